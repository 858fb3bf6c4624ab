using Kerbside.Engine.Persistence;

namespace Kerbside.PrefsWriter;

/// <summary>
/// The crash test's victim: saves ever larger counter values into the profile in the folder
/// given as the first argument and prints "ack N" once each Save has returned. It never stops
/// on its own; the test kills it at random moments. Background writes run too, with unsaved
/// changes in between, so a kill can land in either kind of write.
/// </summary>
public static class Program
{
    public const string CounterKey = "counter";

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Kerbside.PrefsWriter <data folder>");
            return 2;
        }

        using var store = new FilePreferenceStore(args[0], scheduler: new TimerWriteScheduler(TimeSpan.FromMilliseconds(1)));
        var output = Console.Out;
        int next = store.GetInt(CounterKey) + 1;
        for (int value = next; ; value++)
        {
            store.SetInt(CounterKey, value);
            // Bulk makes each write take long enough for kills to land inside it.
            for (int k = 0; k < 64; k++) store.SetString("filler" + k, new string((char)('a' + (value + k) % 26), 64));
            store.SetFloat("progress", value * 0.1f);
            store.Save();
            output.WriteLine($"ack {value}");
            output.Flush();
            store.SetInt("unsaved", value);
        }
    }
}
