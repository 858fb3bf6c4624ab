using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The top bar: the shared settings/back button with its two icons, the game's name and the cash.
/// It slides away while more options are open. The more-options button sits outside it, over the
/// more-options screen, so it can close what it opened.
/// </summary>
internal static class MenuTopBar
{
    private static readonly Vector2 Hidden = new(0f, -150f);

    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var bar = UiFactory.Container(ctx.Canvas, "TopBar");
        var rt = bar.RequireRect();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(0f, MenuWidgets.TopBarHeight);
        rt.AnchoredPosition = Vector2.Zero;
        bar.GameObject.AddComponent<CanvasGroup>();
        var slide = bar.GameObject.AddComponent<Animator>();
        slide.UseUnscaledTime = true;
        slide.AddState("TopBarShow", new AnimationClip("TopBarShow").Move(Hidden, Vector2.Zero, 0.35f, Ease.OutCubic).Fade(0f, 1f, 0.25f));
        slide.AddState("TopBarHide", new AnimationClip("TopBarHide").Move(Vector2.Zero, Hidden, 0.3f, Ease.InQuad).Fade(1f, 0f, 0.3f));
        m._TopBar = bar.GameObject;
        m._TopBarAnimator = slide;

        m._setting = IconSprites.Gear;
        m._Undo = IconSprites.Back;
        m.backBtn = UiFactory.IconButton(bar, "SettingBack", m._setting, ButtonStyle.Neutral).At(Anchors.TopLeft, new Vector2(24, 18), new Vector2(76, 76));
        m._Setting_Back = m.backBtn.Transform.Find("Icon")!.GameObject.GetRequiredComponent<Image>();

        UiFactory.Label(bar, "Logo", "KERBSIDE", 44f, TextAlign.Left, UiPalette.Orange).At(Anchors.TopLeft, new Vector2(122, 26), new Vector2(360, 60));

        var cash = UiFactory.Panel(bar, "Cash", UiPalette.Panel, 34f).At(Anchors.TopRight, new Vector2(-120, 22), new Vector2(260, 68));
        cash.OutlineColor = Color.White.WithAlpha(0.12f);
        cash.OutlineWidth = 2f;
        UiFactory.Image(cash, "CashIcon", IconSprites.Cash, UiPalette.Success).At(Anchors.Left, new Vector2(18, 0), new Vector2(44, 44));
        m._MainCashText = UiFactory.Label(cash, "MainCashText", "0", 36f, TextAlign.Left).Fill(78, 6, 18, 6);
    }

    /// <summary>The more-options button, drawn over the more-options screen; its icon tells open from closed.</summary>
    public static void BuildMoreOptionsButton(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        m._MoreptionIn = IconSprites.Gift;
        m._MoreptionOut = IconSprites.Close;
        var button = UiFactory.IconButton(ctx.Canvas, "MoreOption", m._MoreptionIn, ButtonStyle.Secondary, m.GameMoreOption)
            .At(Anchors.TopRight, new Vector2(-24, 18), new Vector2(76, 76));
        m._MoreOptionBG = button.Transform.Find("Icon")!.GameObject.GetRequiredComponent<Image>();
    }
}
