/*
 * Lays the garage's controls over the screen it is given and stores the labels, bars and panels
 * that change with the car in fields of VehicleGarage. The context's garage must exist before
 * Build runs, since the button handlers and those fields belong to it. Build places the arrows
 * first, then the stats card, the lock column and the buy button. Input goes the other way: the
 * arrows call ChooseVehicle and the watch button calls CarRVCountRewardedAd.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The garage's controls on the main menu: previous and next beside the car, its figures at the
/// top left, and for a locked car the lock, the price, the rewarded-break progress and BUY.
/// </summary>
internal static class MenuGarageHud
{
    public static void Build(MenuSceneContext ctx, RectTransform screen)
    {
        var g = ctx.Garage;
        var hud = UiFactory.Container(screen, "Garage");

        var previous = UiFactory.IconButton(hud, "Previous", IconSprites.ArrowLeft, ButtonStyle.Neutral, () => g.ChooseVehicle(false))
            .At(Anchors.Left, new Vector2(28, 44), new Vector2(80, 80));
        var next = UiFactory.IconButton(hud, "Next", IconSprites.ArrowRight, ButtonStyle.Neutral, () => g.ChooseVehicle(true))
            .At(Anchors.Right, new Vector2(-28, 44), new Vector2(80, 80));
        // A radius of 40 is half the 80-unit side, which makes the arrow buttons round; resize
        // them and this has to follow.
        previous.GameObject.GetRequiredComponent<Image>().CornerRadius = 40f;
        next.GameObject.GetRequiredComponent<Image>().CornerRadius = 40f;

        BuildStats(hud, g);
        BuildLockColumn(hud, g);

        // No click handler is given here; the garage receives the button itself. The offset of 49
        // centres it between the main menu's tiles, which end 510 from the left, and DRIVE, which
        // starts 412 from the right: (510 - 412) / 2 = 49.
        g.buySelectAction = UiFactory.Button(hud, "BuySelect", "BUY", ButtonStyle.Danger).At(Anchors.Bottom, new Vector2(49, -32), new Vector2(300, 96));
        // The caption is looked up by its child name, "Label". The lookup assumes the child
        // exists, so renaming it in the factory breaks this line when the menu is built.
        g.buySelectText = g.buySelectAction.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>();
        g.buySelectText.FontSize = 44f;
    }

    private static void BuildStats(RectTransform hud, VehicleGarage g)
    {
        var card = UiFactory.Panel(hud, "Stats", UiPalette.Panel, 22f).At(Anchors.TopLeft, new Vector2(28, 124), new Vector2(330, 196));
        card.GameObject.AddComponent<NoticeKeepOut>();
        card.OutlineColor = Color.White.WithAlpha(0.08f);
        card.OutlineWidth = 2f;
        (g.SpeedText, g.SpeedFill) = Stat(card, "Speed", "TOP SPEED", 0, UiPalette.Orange);
        (g.HandlingText, g.HandlingFill) = Stat(card, "Handling", "HANDLING", 1, UiPalette.Teal);
        (g.BreakText, g.BreakFill) = Stat(card, "Break", "BRAKING", 2, UiPalette.Gold);
    }

    /// <summary>A caption, the figure at the right and a bar under both.</summary>
    private static (Label Figure, Image Fill) Stat(Component card, string name, string caption, int row, Color color)
    {
        // Rows are 58 apart from a top margin of 16, so rows 0, 1 and 2 start at 16, 74 and 132.
        // The last bar ends at 132 + 34 + 12 = 178, inside the card's height of 196; a fourth row
        // would need a taller card.
        float y = 16 + row * 58;
        UiFactory.Label(card, name + "Caption", caption, 21f, TextAlign.Left, UiPalette.TextMuted).At(Anchors.TopLeft, new Vector2(20, y), new Vector2(180, 30));
        var figure = UiFactory.Label(card, name + "Text", "0", 26f, TextAlign.Right).At(Anchors.TopRight, new Vector2(-20, y - 2), new Vector2(120, 32));
        var track = UiFactory.Panel(card, name + "Track", UiPalette.Track, 6f).At(Anchors.TopLeft, new Vector2(20, y + 34), new Vector2(290, 12));
        // The bar covers its whole track and is cut horizontally by its fill amount, so a new
        // figure changes that amount and not the size of the image.
        var fill = UiFactory.Image(track, name + "Fill", null, color).Fill();
        fill.CornerRadius = 6f;
        fill.FillMethod = FillMethod.Horizontal;
        return (figure, fill);
    }

    /// <summary>
    /// The lock badge, then the price and the rewarded-break offer, at the top right. Their text
    /// sizes are ones the main menu already shows, so the first locked car needs no new font.
    /// </summary>
    private static void BuildLockColumn(RectTransform hud, VehicleGarage g)
    {
        var badge = UiFactory.Panel(hud, "Lock", UiPalette.Danger, 22f).At(Anchors.TopRight, new Vector2(-28, 124), new Vector2(300, 58));
        badge.GameObject.AddComponent<NoticeKeepOut>();
        UiFactory.Image(badge, "Icon", IconSprites.Lock, Color.White).At(Anchors.Left, new Vector2(18, 0), new Vector2(36, 36));
        UiFactory.Label(badge, "Caption", "LOCKED", 30f, TextAlign.Left).Fill(72, 4, 12, 4);
        g.lockObj = badge.GameObject;

        // The badge above runs from 124 to 182, so starting at 192 leaves a gap of 10. Badge and
        // price are separate objects in separate garage fields, so each can be shown without the
        // other.
        var price = UiFactory.Panel(hud, "Price", UiPalette.Panel, 22f).At(Anchors.TopRight, new Vector2(-28, 192), new Vector2(300, 160));
        price.GameObject.AddComponent<NoticeKeepOut>();
        price.OutlineColor = Color.White.WithAlpha(0.08f);
        price.OutlineWidth = 2f;
        UiFactory.Image(price, "CashIcon", IconSprites.Cash, UiPalette.Success).At(Anchors.TopLeft, new Vector2(20, 12), new Vector2(46, 46));
        g.localMoneyText = UiFactory.Label(price, "Amount", "0", 36f, TextAlign.Left, UiPalette.Gold).At(Anchors.TopLeft, new Vector2(80, 8), new Vector2(200, 54));
        UiFactory.Label(price, "Or", "OR UNLOCK WITH BREAKS", 21f, TextAlign.Left, UiPalette.TextMuted).At(Anchors.TopLeft, new Vector2(20, 62), new Vector2(260, 24));
        var watch = MenuWidgets.IconLabelButton(price, "Watch", "0/0", IconSprites.Play, ButtonStyle.Success, g.CarRVCountRewardedAd, fontSize: 30f)
            .At(Anchors.Bottom, new Vector2(0, -12), new Vector2(260, 58));
        // The button's own caption doubles as the progress count, so the garage gets that label
        // and can rewrite the text in place.
        g.AddCountText = watch.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>();
        BreakOffer.On(watch);
        g.localMoneyObj = price.GameObject;
    }
}
