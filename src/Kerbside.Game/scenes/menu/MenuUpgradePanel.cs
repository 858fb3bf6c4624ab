/*
 * Builds the hidden upgrade screen and connects it to the garage controller. Build calls Track
 * once for each row, and Track returns the animator, ring, level label and price label that the
 * garage keeps in its own fields. The labels and ring hold only starting values here. A press on a
 * buy button goes to the garage's upgrade method for that track.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Scenes.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The upgrade screen: a side card with the garage's three tracks (engine, tyre grip,
/// suspension), each a level ring, its level out of ten and a buy button with the next price.
/// </summary>
internal static class MenuUpgradePanel
{
    /// <summary>
    /// Rows start every 137, at 0, 137 and 274, so the last one ends at 398. That is exactly the
    /// height SideCard leaves for its content (540 - 118 - 24), so a taller row or a fourth one
    /// would not fit.
    /// </summary>
    private const float RowHeight = 124f;
    private const float RowGap = 13f;

    public static void Build(MenuSceneContext ctx)
    {
        var screen = MenuWidgets.Screen(ctx.Canvas, "UpgradePanel");
        var content = MenuWidgets.SideCard(screen, "UPGRADE", "Ten levels on every track");
        content.GameObject.Name = "UpgradeControls";
        ctx.Manager._UpgradePanel = screen.GameObject;

        // The context's garage must be set before this runs. Each tuple is matched by position, so
        // its fields must keep the order that Track returns: effect, ring, level, price.
        var g = ctx.Garage;
        (g.EnginEffect, g.EnginFillCircle, g.EnginUpgradeLevelText, g.EnginPriceText) =
            Track(content, g, "Engine", "ENGINE", IconSprites.Bolt, UiPalette.Orange, 0, g.UpgradeEngin);
        (g.TyreEffect, g.TyreFillCircle, g.TyreUpgradeLevelText, g.TyrePriceText) =
            Track(content, g, "Tyre", "TYRE GRIP", IconSprites.Tyre, UiPalette.Teal, 1, g.UpgradeTireGrip);
        (g.SuspensionEffect, g.SuspensionFillCircle, g.SuspensionUpgradeLevelText, g.SuspensionPriceText) =
            Track(content, g, "Suspension", "SUSPENSION", IconSprites.Spring, UiPalette.Gold, 2, g.UpgradeSuspension);
    }

    /// <summary>
    /// The row number sets the panel's place and is also handed to UpgradeOffer as the track's
    /// index, so reordering the rows also changes which track each offer stands for.
    /// </summary>
    private static (Animator Effect, Image Ring, Label Level, Label Price) Track(
        RectTransform content, VehicleGarage garage, string name, string title, Sprite icon, Color accent, int row, Action upgrade)
    {
        var panel = UiFactory.Panel(content, name, UiPalette.PanelLight, 20f)
            .At(Anchors.Top, new Vector2(0, row * (RowHeight + RowGap)), new Vector2(392, RowHeight));

        var ringGroup = UiFactory.Container(panel, "Ring").Place(Anchors.Left, new Vector2(12, 0), new Vector2(100, 100));
        UiFactory.Image(ringGroup, "Track", IconSprites.Ring, UiPalette.Track).Fill();
        var ring = UiFactory.Image(ringGroup, "Fill", IconSprites.Ring, accent).Fill();
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        UiFactory.Image(ringGroup, "Icon", icon, Color.White).At(Anchors.Center, Vector2.Zero, new Vector2(42, 42));
        // Fully transparent until the upgrade clip fades it, and 10 larger than the ring on every
        // side so that it shows around the edge.
        UiFactory.Image(ringGroup, "Flash", IconSprites.Circle, accent.WithAlpha(0f)).Fill(-10, -10, -10, -10);

        // The animator sits on the ring's group, so scaling moves the track, fill, icon and flash
        // together, and the "Flash" path is found among its children.
        var effect = ringGroup.GameObject.AddComponent<Animator>();
        effect.UseUnscaledTime = true;
        effect.AddState("Idle");
        // The group swells for 0.12 seconds and is back to size at 0.42, while the flash fades out
        // by 0.45.
        effect.AddState(VehicleGarage.UpgradeAnimation, new AnimationClip(VehicleGarage.UpgradeAnimation)
            .Scale(1f, 1.2f, 0.12f, Ease.OutQuad)
            .Scale(1.2f, 1f, 0.3f, Ease.OutCubic, delay: 0.12f)
            .Fade(0.75f, 0f, 0.45f, Ease.OutQuad, path: "Flash"));

        UiFactory.Label(panel, "Title", title, 28f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(126, 18), new Vector2(250, 36));
        UiFactory.Label(panel, "LevelCaption", "LEVEL", 21f, TextAlign.Left, UiPalette.TextMuted).At(Anchors.TopLeft, new Vector2(126, 68), new Vector2(70, 36));
        // Right-aligned up to 226, with "/10" starting at 230, so one and two digit levels both
        // sit close against it.
        var level = UiFactory.Label(panel, "Level", "0", 30f, TextAlign.Right).At(Anchors.TopLeft, new Vector2(186, 64), new Vector2(40, 40));
        UiFactory.Label(panel, "LevelTop", "/10", 21f, TextAlign.Left, UiPalette.TextMuted).At(Anchors.TopLeft, new Vector2(230, 68), new Vector2(50, 36));

        var buy = UiFactory.Button(panel, "Buy", "0", ButtonStyle.Success, upgrade).At(Anchors.Right, new Vector2(-12, 22), new Vector2(112, 60));
        var offer = buy.GameObject.AddComponent<UpgradeOffer>();
        (offer.Garage, offer.Button, offer.Track) = (garage, buy, row);
        // The buy button's own text is the price, so this label is what the garage receives to
        // write to.
        var price = buy.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>();
        price.FontSize = 24f;
        // The left inset of 40 keeps the price clear of the cash icon, which ends at 8 + 30 = 38.
        price.Fill(40, 4, 8, 4);
        UiFactory.Image(buy, "CashIcon", IconSprites.Cash, Color.White).At(Anchors.Left, new Vector2(8, 0), new Vector2(30, 30));
        return (effect, ring, level, price);
    }
}
