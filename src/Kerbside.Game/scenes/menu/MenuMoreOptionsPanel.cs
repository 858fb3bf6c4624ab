/*
 * Builds the more-options screen once, while the scene is being made, and leaves it hidden. Build
 * puts the dimmed backdrop on the canvas first and the panel after it, then hands the backdrop,
 * panel and animator to the menu controller, whose GameMoreOption serves both the click outside
 * and the back action. A MoreOption component goes on the controller's object, and BuildTabs,
 * BuildRateTab and MenuGiftList supply the images, labels and pages it works with. After that the
 * tab and rate buttons only call into that component.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The more-options screen: a panel sliding in from the right over a dimmed backdrop. Its
/// "MoreOptionOut" clip ends by deactivating the panel, which is how the toggle knows it is closed.
/// Inside, the free-gift and rate tabs; <see cref="MoreOption"/> on the controller's object runs them.
/// </summary>
internal static class MenuMoreOptionsPanel
{
    /// <summary>
    /// The panel's width, which also sets how far the slide travels, so the two stay in step.
    /// </summary>
    private const float Width = 500f;

    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var dim = UiFactory.Panel(ctx.Canvas, "BlackBG", UiPalette.Overlay, 0f);
        // A click outside the panel closes it, as the button does.
        var outside = dim.GameObject.AddComponent<Button>();
        outside.TargetGraphic = dim;
        outside.Navigable = false;
        // White in all four states keeps the backdrop's own overlay tint, so hovering or pressing
        // does not make it flash like a button.
        outside.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White);
        outside.OnClick.AddPersistentListener(m.GameMoreOption);
        dim.GameObject.SetActive(false);
        m._BlackBG = dim.GameObject;

        var panel = UiFactory.Panel(ctx.Canvas, "MoreOptionPanel", UiPalette.PanelSolid, 0f);
        var rt = panel.RequireRect();
        // Both anchors sit at the right edge and span the full height, so only the width comes
        // from SizeDelta. With the pivot on the right, position zero is the fully open place.
        rt.AnchorMin = new Vector2(1f, 0f);
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(1f, 0.5f);
        rt.SizeDelta = new Vector2(Width, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        panel.OutlineColor = Color.White.WithAlpha(0.08f);
        panel.OutlineWidth = 2f;
        panel.GameObject.AddComponent<CanvasGroup>();
        // Heading takes its label widths from SizeDelta, so the size must be set before this call:
        // 500 - 56 gives a title 444 wide.
        MenuWidgets.Heading(panel, "MORE", "Free gifts and rating");
        // The top inset of 124 clears the caption, which ends at 80 + 32 = 112. The side insets
        // leave 500 - 56 = 444, the width used for the notice and the rate title.
        var content = UiFactory.Container(panel, "MoreOptionContent").Stretch(28, 124, 28, 28);
        MenuWidgets.OnBack(panel, m.GameMoreOption);

        var slide = panel.GameObject.AddComponent<Animator>();
        slide.UseUnscaledTime = true;
        // 540 to the right is the full width plus 40, so no part of the panel is left in view when
        // it has slid out.
        var away = new Vector2(Width + 40f, 0f);
        slide.AddState("MoreOptionIn", new AnimationClip("MoreOptionIn").Move(away, Vector2.Zero, 0.35f, Ease.OutCubic).Fade(0f, 1f, 0.2f));
        slide.AddState("MoreOptionOut", new AnimationClip("MoreOptionOut").Move(Vector2.Zero, away, 0.3f, Ease.InQuad).Fade(1f, 0f, 0.3f).SetActive(false));
        panel.GameObject.SetActive(false);
        m._MoreOptionPanel = panel.GameObject;
        m._MoreOptionAniamtior = slide;

        var more = ctx.ManagerObject.AddComponent<MoreOption>();
        more.color = UiPalette.Orange;
        more.tickIco = IconSprites.Tick;
        more.StoreHost = StorePage.DefaultHost;
        BuildTabs(content, more);
        more.FreeGiftPanel = MenuGiftList.Build(content, more);
        more.RatePaenl = BuildRateTab(content, more);
        // The notice hangs on the content area and not on a tab's page, so switching pages does
        // not hide it with them.
        var notice = UiFactory.Label(content, "Notice", MenuGiftList.Hint, 21f, TextAlign.Left, UiPalette.TextMuted, bold: false)
            .At(Anchors.BottomLeft, Vector2.Zero, new Vector2(444, 58));
        notice.Wrap = true;
        more.noticeText = notice;
    }

    private static void BuildTabs(Component content, MoreOption more)
    {
        // Tabs 214 wide centred at -114 and 114 cover -221 to -7 and 7 to 221: a gap of 14, just
        // inside the 444 of the content area.
        var gifts = Tab(content, "FreeGiftTab", "FREE GIFTS", -114f, () => more.SwitchPanel(true));
        more.FreeGiftImg = gifts.GameObject.GetRequiredComponent<Image>();
        more.FreeGiftText = TabLabel(gifts);
        var rate = Tab(content, "RateTab", "RATE US", 114f, () => more.SwitchPanel(false));
        more.RateImg = rate.GameObject.GetRequiredComponent<Image>();
        more.RateText = TabLabel(rate);
    }

    private static Button Tab(Component content, string name, string text, float x, Action onClick)
    {
        var tab = UiFactory.Button(content, name, text, ButtonStyle.Neutral, onClick).At(Anchors.Top, new Vector2(x, 0), new Vector2(214, 64));
        var label = TabLabel(tab);
        label.FontSize = 26f;
        // The tab's colours are black and white text on white and orange: no shadow under dark text.
        label.ShadowColor = Color.Clear;
        return tab;
    }

    /// <summary>
    /// Relies on the button factory naming its text child "Label"; without that child the build
    /// fails here.
    /// </summary>
    private static Label TabLabel(Button tab) => tab.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>();

    private static GameObject BuildRateTab(Component content, MoreOption more)
    {
        // The top inset clears the 64-high tabs by 20, and the bottom inset clears the 58-high
        // notice by 12.
        var page = UiFactory.Container(content, "RatePanel").Fill(0, 84, 0, 70);
        // Subtracting 2 centres the row: the five stars stand at -140, -70, 0, 70 and 140, with 10
        // between them.
        for (int i = 0; i < 5; i++)
            UiFactory.Image(page, "Star" + (i + 1), IconSprites.Star, UiPalette.Gold).At(Anchors.Top, new Vector2((i - 2) * 70f, 40), new Vector2(60, 60));
        UiFactory.Label(page, "Title", "Enjoying the drive?", 36f).At(Anchors.Top, new Vector2(0, 130), new Vector2(444, 50));
        var caption = UiFactory.Label(page, "Caption", "A rating on the store helps other drivers find the city. It takes a moment.", 23f,
            color: UiPalette.TextMuted, bold: false).At(Anchors.Top, new Vector2(0, 190), new Vector2(400, 70));
        caption.Wrap = true;
        var rate = MenuWidgets.IconLabelButton(page, "Rate", "RATE KERBSIDE", IconSprites.Star, ButtonStyle.Primary, more.RateGame, fontSize: 32f)
            .At(Anchors.Top, new Vector2(0, 300), new Vector2(360, 88));
        rate.DefaultFocus = true;
        return page.GameObject;
    }
}
