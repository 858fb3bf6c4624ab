using System.Diagnostics;
using System.Globalization;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Services;

namespace Kerbside.Bench;

/// <summary>
/// The profile's durability and cost: a writer killed with SIGKILL at random moments, the window
/// between a change and its arrival on disk, and opening and saving a 1 MiB profile.
/// </summary>
public static class ProfileBench
{
    public static void Run(TextWriter o)
    {
        KillRounds(o, rounds: 300, minimumAcks: 5_000);
        DurabilityWindow(o, samples: 100);
        LargeProfile(o, bytes: 1024 * 1024);
    }

    /// <summary>
    /// Each round starts the child writer (the game's own write path: the data folder's lock, log
    /// and profile), reads a random number of acknowledged saves, lets it run a random moment
    /// further, kills it, and opens the profile as the game would.
    /// </summary>
    private static void KillRounds(TextWriter o, int rounds, int minimumAcks)
    {
        string folder = TempFolder();
        var random = new Random(20261230);
        int acks = 0, lastAck = 0, unreadable = 0, lost = 0, rounds0 = 0;
        var clock = Stopwatch.StartNew();
        for (int round = 0; round < rounds || acks < minimumAcks; round++)
        {
            // One round in ten dies before or while it opens the folder, the rest somewhere in a write.
            int want = random.Next(10) == 0 ? 0 : random.Next(8, 28);
            using (var child = StartWriter(folder))
            {
                for (int i = 0; i < want; i++)
                {
                    string? line = child.StandardOutput.ReadLine();
                    if (line == null || !line.StartsWith("ack ", StringComparison.Ordinal))
                        throw new InvalidOperationException($"the writer stopped: {line}");
                    lastAck = int.Parse(line.AsSpan(4), CultureInfo.InvariantCulture);
                    acks++;
                }
                if (want == 0) rounds0++;
                Thread.Sleep(random.Next(0, want == 0 ? 200 : 15));
                child.Kill();
                child.WaitForExit();
            }

            var log = new CountingLog();
            using var store = new FilePreferenceStore(folder, log, new ManualWriteScheduler());
            if (log.Errors > 0 || (lastAck > 0 && store.Source == PreferenceSource.Defaults)) unreadable++;
            if (store.GetInt("counter") < lastAck) lost++;
        }
        int corrupt = Directory.GetFiles(folder, "*.corrupt-*").Length;
        o.WriteLine($"profile kill -9: {rounds} rounds ({rounds0} killed while opening), {acks} acknowledged writes: "
            + $"{unreadable} unreadable, {lost} lost, {corrupt} moved aside ({clock.Elapsed.TotalSeconds:F0} s)");
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A change reaches the disk one write delay after the change that started the pending write,
    /// plus the write itself (and however late the timer fires on a busy machine). Measured on the
    /// store and scheduler the game uses.
    /// </summary>
    private static void DurabilityWindow(TextWriter o, int samples)
    {
        string folder = TempFolder();
        var windows = new List<double>();
        var writes = new List<double>();
        using (var store = new FilePreferenceStore(folder))
        {
            for (int k = 0; k < 64; k++) store.SetString("vehicle" + k, new string('v', 40));
            store.Save();
            for (int i = 0; i < samples; i++)
            {
                var watch = Stopwatch.StartNew();
                store.SetInt("PlayerLocalMoney", i);
                while (store.HasUnsavedChanges) Thread.Sleep(1);
                windows.Add(watch.Elapsed.TotalMilliseconds);
            }
            for (int i = 0; i < 200; i++)
            {
                store.SetInt("PlayerPremiumMoney", i);
                var watch = Stopwatch.StartNew();
                store.Save();
                writes.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
        windows.Sort();
        writes.Sort();
        o.WriteLine($"profile change -> on disk (write delay {TimerWriteScheduler.DefaultDelay.TotalMilliseconds:F0} ms): "
            + $"median {Median(windows):F1} ms, longest {windows[^1]:F1} ms over {samples} changes; "
            + $"a write (fsync, renames, folder fsync) median {Median(writes):F2} ms, longest {writes[^1]:F2} ms");
        Directory.Delete(folder, recursive: true);
    }

    private static void LargeProfile(TextWriter o, int bytes)
    {
        string folder = TempFolder();
        using (var store = new FilePreferenceStore(folder, scheduler: new ManualWriteScheduler()))
        {
            for (int i = 0; new FileInfo(store.FilePath).Exists == false || new FileInfo(store.FilePath).Length < bytes; i += 1000)
            {
                for (int k = i; k < i + 1000; k++)
                {
                    store.SetInt("EnginUpgradeValue" + k, k);
                    store.SetFloat("_GlossinessBody" + k, k * 0.001f);
                    store.SetString("SavedColorBody" + k, "FF8800");
                }
                store.Save();
            }
        }
        long size = new FileInfo(Path.Combine(folder, FilePreferenceStore.FileName)).Length;
        var opens = new List<double>();
        var saves = new List<double>();
        for (int i = 0; i < 25; i++)
        {
            var watch = Stopwatch.StartNew();
            using var store = new FilePreferenceStore(folder, scheduler: new ManualWriteScheduler());
            opens.Add(watch.Elapsed.TotalMilliseconds);
            store.SetInt("PlayerLocalMoney", i);
            watch.Restart();
            store.Save();
            saves.Add(watch.Elapsed.TotalMilliseconds);
        }
        // The first few include JIT warm-up; a player opens the profile once, cold.
        double cold = opens[0];
        opens.Sort();
        saves.Sort();
        o.WriteLine($"profile of {size / 1024} KiB: open cold {cold:F1} ms, warm median {Median(opens):F1} ms; save median {Median(saves):F1} ms");
        Directory.Delete(folder, recursive: true);
    }

    private static Process StartWriter(string folder)
    {
        var info = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Kerbside.PrefsWriter.dll"));
        info.ArgumentList.Add("crash");
        info.ArgumentList.Add(folder);
        var process = Process.Start(info) ?? throw new InvalidOperationException("the writer did not start");
        // Its log lines are drained, not shown.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    private static string TempFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "kerbside-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static double Median(List<double> sorted) => sorted[sorted.Count / 2];

    private sealed class CountingLog : ILogSink
    {
        public int Errors { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error) Errors++;
        }
    }
}
