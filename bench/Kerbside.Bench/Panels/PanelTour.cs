/*
 * Drives the menu from a per-frame callback as a list of named steps. BeforeFrame waits for the
 * menu scene, runs one step, gives the host a fresh breakdown to record into, holds for a set
 * number of frames and moves on, quitting after the last step. Steps rely on the screens that
 * earlier ones left open, so their order matters.
 */
using Kerbside.Desktop.Hosting;
using Kerbside.Engine;
using Kerbside.Game.Menu;
using Kerbside.Game.Scenes.Menu;
using Kerbside.Game.Settings;

namespace Kerbside.Bench.Panels;

/// <summary>
/// A walk through the garage's screens in the real window: customise, each paint screen with the
/// picker and a vinyl, upgrades, levels, more options and settings, where the graphics quality
/// goes to Low, High and back. Each screen records into its own breakdown from the frame it opens.
/// </summary>
internal sealed class PanelTour
{
    private const int Hold = 30;
    private readonly DesktopHost _host;
    private readonly FrameStats _floor = FrameBreakdown.NewFloor();
    private readonly List<(string Name, Action<GameEngine> Act)> _steps;
    /// <summary>
    /// -1 means no step has run, which lets the first one start without a wait.
    /// </summary>
    private int _step = -1;
    private int _wait;

    public PanelTour(Func<PanelTour, DesktopHost> host)
    {
        // The factory gets this object before the steps exist, so it may hook up BeforeFrame but
        // must not call it.
        _host = host(this);
        // The lambdas look up the menu when they run, not here, so it need not be loaded yet.
        _steps =
        [
            ("menu", _ => { }),
            ("customise", _ => Menu.CustomizeVehicle()),
            ("body paint", _ => Menu.PaintBody()),
            ("rim paint", _ => { Menu.backBtn.Press(); Menu.PaintRim(); }),
            ("smoke paint", _ => { Menu.backBtn.Press(); Menu.PaintSmoke(); }),
            ("vinyls", _ => { Menu.backBtn.Press(); Menu.PaintVinyls(); }),
            ("a vinyl on the car", _ => Menu.SetVinyls(3)),
            ("back to the menu", _ => { Menu.backBtn.Press(); Menu.backBtn.Press(); }),
            ("upgrades", _ => Menu.UpgradeVehicle()),
            ("levels", _ => { Menu.backBtn.Press(); Panel("LevelSelectPanel").SetActive(true); }),
            ("more options", _ => { Panel("LevelSelectPanel").SetActive(false); Menu.GameMoreOption(); }),
            ("settings", _ => { Menu.GameMoreOption(); Menu.GameSetting(); }),
            ("quality Low", _ => Settings.SettingGraphicQuality(0)),
            ("quality High", _ => Settings.SettingGraphicQuality(2)),
            ("quality Medium", _ => Settings.SettingGraphicQuality(1)),
        ];
    }

    public DesktopHost Host => _host;

    public List<(string Name, FrameBreakdown Frames)> Parts { get; } = new();

    private static MenuManager Menu => MenuManager.Instance!;

    private static SettingManager Settings => GameEngine.Current!.FindObjectsOfType<SettingManager>(includeInactive: true).First();

    private static GameObject Panel(string name) =>
        GameEngine.Current!.Objects.First(o => o.Name == name);

    public void BeforeFrame(GameEngine engine)
    {
        if (engine.Scenes.ActiveScene.Name != MenuScene.Name || MenuManager.Instance == null) return;
        // Step 0 starts at once; after that _wait counts up from 1 and the call returns until it
        // reaches 30, so a new step begins on every 30th call.
        if (_step >= 0 && ++_wait < Hold) return;
        _wait = 0;
        if (++_step == _steps.Count) { engine.Quit(); return; }
        var (name, act) = _steps[_step];
        act(engine);
        var frames = new FrameBreakdown(warmupFrames: 0, capacity: 256, floor: _floor, allocationWarmupFrames: Hold);
        Parts.Add((name, frames));
        _host.Breakdown = frames;
    }
}
