using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Game.Services;

namespace Kerbside.Game.Tests.Services;

/// <summary>An engine with the game's sounds registered, a recorder for a backend and two scenes: a menu that starts the music the way the menu controller does, and an empty gameplay scene.</summary>
internal sealed class AudioFixture
{
    public const float Dt = 1f / 60f;

    public AudioFixture(int seed = 7)
    {
        Engine = new GameEngine(new EngineOptions { RandomSeed = seed });
        Recorder = new RecordingAudioBackend();
        Engine.Audio.Backend = Recorder;
        AudioSetup.Register(Engine);
        Engine.Scenes.Register("Menu", _ => new GameObject("menu").AddComponent<MenuStandIn>());
        Engine.Scenes.Register("GamePlay", _ => new GameObject("city"));
    }

    public GameEngine Engine { get; }
    public RecordingAudioBackend Recorder { get; }

    public void Load(string scene)
    {
        Engine.Scenes.LoadScene(scene);
        Engine.Step(Dt);
    }

    public void Seconds(float s) => Engine.StepSeconds(s, Dt);

    public AudioSource SourceOf(string clipName) =>
        AudioManager.Instance!.audioDatas.Single(d => d.ClipName == clipName)._mySource!;

    /// <summary>The start of the menu controller: make the player when there is none, then play the menu music.</summary>
    private sealed class MenuStandIn : Behaviour
    {
        protected override void Awake()
        {
            AudioSetup.CreatePlayerIfMissing(Engine);
            Feedback.Sound(ClipNames.MainMenu);
        }
    }
}
