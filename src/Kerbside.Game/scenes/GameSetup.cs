using Kerbside.Engine;

namespace Kerbside.Game.Scenes;

/// <summary>Registers the game's scenes and assets with an engine and names the scene to start in.</summary>
public static class GameSetup
{
    /// <summary>The scene a normal start begins with.</summary>
    public const string StartScene = "Menu";

    public static void Configure(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
    }
}
