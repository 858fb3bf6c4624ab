using Kerbside.Game.Gameplay;
using Kerbside.Game.Scenes.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>The loading overlay: over the menu while the garage gets ready after touch-to-start, and while the city is built.</summary>
internal static class MenuLoading
{
    /// <summary>The touch-to-start wait, which has no scene load to follow.</summary>
    private const float GarageReadySeconds = 4f;

    public static void Build(MenuSceneContext ctx)
    {
        var loading = SharedScreens.Loading("Loading…");
        loading.GetComponent<LoadingProgress>()!.IdleFillSeconds = GarageReadySeconds;
        ctx.Manager._Loading = loading;
    }
}
