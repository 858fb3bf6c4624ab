using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>What the menu's screen builders share while the scene is built: the canvas, the controller and the garage set.</summary>
internal sealed class MenuSceneContext
{
    public MenuSceneContext(GameEngine engine, GameObject managerObject, MenuManager manager)
    {
        Engine = engine;
        ManagerObject = managerObject;
        Manager = manager;
    }

    public GameEngine Engine { get; }

    /// <summary>The scene object that carries the controller, the haptics service and the garage's controllers.</summary>
    public GameObject ManagerObject { get; }
    public MenuManager Manager { get; }

    /// <summary>The garage controller on the same object, filled by the garage set and the screens that show its controls.</summary>
    public VehicleGarage Garage { get; set; } = null!;

    /// <summary>The menu's canvas: every screen, the top bar and the dialogs, in drawing order.</summary>
    public Canvas Canvas { get; set; } = null!;

    /// <summary>The main menu's buttons that other screens' builders bind (customise, level select).</summary>
    public Button CustomiseButton { get; set; } = null!;
    public Button LevelsButton { get; set; } = null!;
}
