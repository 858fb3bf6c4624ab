using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Input;
using Kerbside.Engine.Services;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes;
using Kerbside.Kits.Ads;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Tests.Menu;

/// <summary>
/// The real menu scene in a headless engine with scripted input, recorded sound and haptics,
/// scripted rewarded breaks, and a light stand-in for the gameplay scene unless the real one is asked for.
/// </summary>
internal sealed class MenuWorld
{
    public const float Dt = 1f / 60f;

    public MenuWorld(bool fromSplash = false, bool realGamePlay = false, Action<GameEngine>? beforeLoad = null)
    {
        Engine = new GameEngine(new EngineOptions { RandomSeed = 5 });
        Recorder = new RecordingAudioBackend();
        Engine.Audio.Backend = Recorder;
        Engine.InputSource = Input;
        GameSetup.Configure(Engine);
        if (!realGamePlay) Engine.Scenes.Register("GamePlay", StandInGamePlay);
        AdService.Current = Ads;
        if (fromSplash) Engine.Prefs.SetInt("IsSplash", 1);
        beforeLoad?.Invoke(Engine);
        Load("Menu");
    }

    public GameEngine Engine { get; }
    public MenuInput Input { get; } = new();
    public RecordingAudioBackend Recorder { get; }
    public FakeAdService Ads { get; } = new();
    public MenuManager M => MenuManager.Instance!;
    public HapticsService Haptics => M.haptics;
    public VehicleGarage G => M.GetComponent<VehicleGarage>()!;

    /// <summary>The customisation controller of the vehicle the garage shows.</summary>
    public VehicleCustomizationController Shown => G.carObj!.GetRequiredComponent<VehicleCustomizationController>();
    public RecordingScreenSleep ScreenSleep => (RecordingScreenSleep)Engine.ScreenSleep;

    /// <summary>Loads a scene as the game does, in the background, and steps until it is active.</summary>
    public void Load(string scene)
    {
        var load = Engine.Scenes.LoadSceneAsync(scene);
        StepUntil(() => load.IsDone);
    }

    public void Step(int frames = 1) => Engine.StepFrames(frames, Dt);

    public void Seconds(float seconds) => Engine.StepSeconds(seconds, Dt);

    public int StepUntil(Func<bool> condition, int limit = 3000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Step();
        }
        throw new TimeoutException("the condition never held");
    }

    public int Clicks => Recorder.Plays(Game.Services.ClipNames.ButtonClick).Count();

    /// <summary>The button under a named path of the menu canvas ("MenuPanel/Drive").</summary>
    public Button ButtonAt(string path) => Find(path).GetRequiredComponent<Button>();

    public GameObject Find(string path)
    {
        var canvas = Engine.FindObjectsOfType<Canvas>(includeInactive: true).First(c => c.Name == "MenuCanvas");
        return canvas.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"no '{path}' on the menu canvas");
    }

    /// <summary>Presses and releases the mouse over a control.</summary>
    public void Click(Component control)
    {
        Step();
        Input.Mouse = CenterOf(control);
        Input.MouseDown = true;
        Step();
        Input.MouseDown = false;
        Step();
    }

    public void Tap(Key key)
    {
        Input.Hold(key);
        Step();
        Input.Let(key);
        Step();
    }

    public void Tap(GamepadButton button)
    {
        Input.Hold(button);
        Step();
        Input.Let(button);
        Step();
    }

    public Vector2 CenterOf(Component c)
    {
        Engine.Ui.Layout(Engine.Input.ScreenSize);
        var canvas = c.GetComponentInParent<Canvas>()!;
        return c.RequireRect().Rect.Scaled(canvas.ScaleFactor, canvas.ScreenOffset).Center;
    }

    /// <summary>A gameplay scene that builds over three frames, so the load's progress can be watched.</summary>
    private static IEnumerable<float> StandInGamePlay(Engine.Scenes.Scene scene)
    {
        new GameObject("City");
        yield return 0.3f;
        yield return 0.6f;
        yield return 1f;
    }
}
