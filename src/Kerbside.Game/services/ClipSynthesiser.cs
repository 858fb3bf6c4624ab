using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Game.Services.Synth;

namespace Kerbside.Game.Services;

/// <summary>
/// Makes every sound of the game at start-up from oscillators, envelopes, noise and filters; no
/// sound file is shipped. The same sample rate always renders the same samples.
/// </summary>
public static partial class ClipSynthesiser
{
    public const int DefaultSampleRate = 44100;

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Shared = new(() => CreateAll(DefaultSampleRate));

    /// <summary>The clips rendered once for the whole process; clips are never written to after rendering.</summary>
    public static IReadOnlyDictionary<string, AudioClip> SharedClips => Shared.Value;

    private static int _warming;

    /// <summary>Starts rendering the shared clips on a worker thread, so the first menu does not wait for them.</summary>
    public static void WarmUpInBackground()
    {
        if (Shared.IsValueCreated || Interlocked.Exchange(ref _warming, 1) == 1) return;
        _ = Task.Run(() =>
        {
            _ = Shared.Value;
            // The mix buses and echo lines (about 20 MiB of floats) are large objects, which only a
            // full collection frees, and none may come before the garage opens: they would stay
            // resident through the splash. One collection now, on this thread, takes a few ms.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        });
    }

    /// <summary>Renders every clip, keyed by clip name (the player's clips and the count tick).</summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateAll(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        (string Name, Func<int, SampleBuffer> Render)[] recipes =
        [
            (ClipNames.MainMenu, MenuTune),
            (ClipNames.GamePlay, DrivingGroove),
            (ClipNames.ButtonClick, ButtonClick),
            (ClipNames.StartGame, StartGame),
            (ClipNames.ChooseVehicle, ChooseVehicle),
            (ClipNames.GarageCategory, GarageCategory),
            (ClipNames.SelectVehicle, SelectVehicle),
            (ClipNames.Upgrade, Upgrade),
            (ClipNames.CollectMoney, CollectMoney),
            (ClipNames.MissionCompelte, MissionComplete),
            (ClipNames.CheckPoint, CheckPoint),
            (ClipNames.CountTick, CountTick),
        ];

        // Each clip renders on its own with its own seeded noise, so running them side by side changes no sample.
        var rendered = new SampleBuffer[recipes.Length];
        Parallel.For(0, recipes.Length, i => rendered[i] = recipes[i].Render(sampleRate));

        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        for (int i = 0; i < recipes.Length; i++)
        {
            var (name, render) = recipes[i];
            // The music loops are the large clips, each heard in one scene only: they can be let go
            // elsewhere and rendered again, sample for sample, before a scene that plays them.
            clips[name] = rendered[i].Loops
                ? new AudioClip(name, AudioClip.ToPcm16(rendered[i].Data), sampleRate, RenderAgain(render, sampleRate))
                : rendered[i].ToClip(name);
        }
        return clips;
    }

    // A function of its own, so the clip's renderer holds the recipe and the rate only, not the
    // mix buses rendered above (a lambda there would share their closure and keep them all).
    private static Func<short[]> RenderAgain(Func<int, SampleBuffer> render, int sampleRate) =>
        () => AudioClip.ToPcm16(render(sampleRate).Data);

    /// <summary>
    /// Lets the music loops go that <paramref name="player"/> is not playing, for a scene that
    /// plays none (the city: the garage tune stops as it loads, and nothing there plays the
    /// driving groove). A scene that plays one renders it again as it builds, see <see cref="PrepareMenuMusic"/>.
    /// </summary>
    public static void LetGoOfSilentMusic(AudioManager? player)
    {
        if (!Shared.IsValueCreated) return;
        foreach (var (name, clip) in SharedClips)
        {
            if (!clip.CanDropSamples || (GameObject.Exists(player) && player!.IsPlaying(name))) continue;
            clip.DropSamples();
        }
    }

    /// <summary>Renders the garage's music again on a worker thread, if it was let go; the menu waits for it as it builds.</summary>
    public static Task PrepareMenuMusic()
    {
        // Before the first render is done nothing was let go, and the first menu waits for that render anyway.
        if (!Shared.IsValueCreated) return Task.CompletedTask;
        var clip = SharedClips[ClipNames.MainMenu];
        return clip.HoldsSamples ? Task.CompletedTask : Task.Run(clip.RenderAhead);
    }

    private static SampleBuffer OneShot(float seconds, int sampleRate) => new(seconds, sampleRate, loops: false);

    private static SampleBuffer Finish(SampleBuffer b, float peak = 0.85f)
    {
        b.Master(peak);
        b.FadeEdges();
        return b;
    }
}
