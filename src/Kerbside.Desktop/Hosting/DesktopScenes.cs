using Kerbside.Desktop.Showcase;
using Kerbside.Engine;
using Kerbside.Game.Scenes;

namespace Kerbside.Desktop.Hosting;

/// <summary>Every scene the executable can start in: the game's own and the desktop's showcases.</summary>
public static class DesktopScenes
{
    public static IReadOnlyList<string> Names { get; } = [.. GameSetup.SceneNames, ShowcaseScene.Name, CrowdScene.Name, PaintShowcase.Name];

    public static void Register(GameEngine engine)
    {
        GameSetup.Configure(engine);
        ShowcaseScene.Register(engine);
        CrowdScene.Register(engine);
        PaintShowcase.Register(engine);
    }
}
