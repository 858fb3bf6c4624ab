using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The more-options screen: a panel sliding in from the right over a dimmed backdrop. Its
/// "MoreOptionOut" clip ends by deactivating the panel, which is how the toggle knows it is closed.
/// </summary>
internal static class MenuMoreOptionsPanel
{
    private const float Width = 500f;

    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var dim = UiFactory.Panel(ctx.Canvas, "BlackBG", UiPalette.Overlay, 0f);
        // A click outside the panel closes it, as the button does.
        var outside = dim.GameObject.AddComponent<Button>();
        outside.TargetGraphic = dim;
        outside.Navigable = false;
        outside.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White);
        outside.OnClick.AddPersistentListener(m.GameMoreOption);
        dim.GameObject.SetActive(false);
        m._BlackBG = dim.GameObject;

        var panel = UiFactory.Panel(ctx.Canvas, "MoreOptionPanel", UiPalette.PanelSolid, 0f);
        var rt = panel.RequireRect();
        rt.AnchorMin = new Vector2(1f, 0f);
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(1f, 0.5f);
        rt.SizeDelta = new Vector2(Width, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        panel.OutlineColor = Color.White.WithAlpha(0.08f);
        panel.OutlineWidth = 2f;
        panel.GameObject.AddComponent<CanvasGroup>();
        MenuWidgets.Heading(panel, "MORE", "Free gifts and rating");
        UiFactory.Container(panel, "MoreOptionContent").Stretch(28, 124, 28, 28);
        MenuWidgets.OnBack(panel, m.GameMoreOption);

        var slide = panel.GameObject.AddComponent<Animator>();
        slide.UseUnscaledTime = true;
        var away = new Vector2(Width + 40f, 0f);
        slide.AddState("MoreOptionIn", new AnimationClip("MoreOptionIn").Move(away, Vector2.Zero, 0.35f, Ease.OutCubic).Fade(0f, 1f, 0.2f));
        slide.AddState("MoreOptionOut", new AnimationClip("MoreOptionOut").Move(Vector2.Zero, away, 0.3f, Ease.InQuad).Fade(1f, 0f, 0.3f).SetActive(false));
        panel.GameObject.SetActive(false);
        m._MoreOptionPanel = panel.GameObject;
        m._MoreOptionAniamtior = slide;
    }
}
