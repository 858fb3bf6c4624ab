/*
 * Builds everything that appears over the driving display, once and hidden, so that play only has
 * to switch objects on. The offer, time-out, result and short notices share one canvas at sort
 * order 5; the settings at 8 and the taxi fade at 9 have their own, so they cover it. Build stores
 * the pieces in the UIManager, and buttons call straight into the GameManager. Hiding is done at
 * different levels, a whole canvas, a panel or a single button, so check which object the registry
 * holds before toggling it. Build has to run before the access points are made, since they look up
 * labels inside the offer.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Scenes.Settings;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Scenes.GamePlay;

/// <summary>The gameplay scene's overlays: mission offer, time-out, completion, notices, settings, loading, fade.</summary>
internal static class GamePlayPanels
{
    public static void Build(UIManager ui, GameManager gm)
    {
        var canvas = UiFactory.Canvas("PanelsCanvas", sortOrder: 5);
        canvas.MinimumSize = GamePlayHud.Room;
        // The time-out and the result cover the game and hold the car, so their buttons take the
        // arrows, Enter, Space and A. The offer keeps its own keys.
        canvas.Navigation = true;
        // GamePlayAccessPoints later finds the labels "Heading", "Reward" and "Goal" in this panel
        // by name and throws if one is missing, so renaming them here breaks the building of the
        // access points.
        ui.missionPanel = BuildMissionPanel(canvas, ui);
        ui.TimeOverPanel = BuildTimeOver(canvas, gm);
        BuildCompletion(canvas, ui, gm);
        ui.WastedNoti = Banner(canvas, "WastedNoti", "WASTED", UiPalette.Danger);
        ui.checkpointNoti = Notice(canvas, "checkpointNoti", "Checkpoint saved");
        ui.GameSettingCanvas = BuildSettings(ui, gm);
        ui.TaxiFadePanel = BuildFade();
        ui.LoadingPanel = SharedScreens.Loading("Loading…");
    }

    /// <summary>
    /// The offer: low and wide, in the band between the free-roam reward button and the steering
    /// wheel, so it covers neither on a 4:3, 16:9 or very wide window.
    /// </summary>
    private static GameObject BuildMissionPanel(Canvas canvas, UIManager ui)
    {
        // In the least height of 720 the reward button ends at 208 and the steering wheel's top is
        // at 720 - 24 - 250 = 446. The card runs from 222 to 434, which leaves 14 above and 12
        // below; it can't grow without touching one of them.
        var card = UiFactory.Panel(canvas, "missionPanel", UiPalette.Panel, 24f).At(Anchors.TopLeft, new Vector2(20, 222), new Vector2(440, 212));
        UiFactory.Label(card, "Heading", "Mission", 34f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(20, 10), new Vector2(400, 44));
        var goal = UiFactory.Label(card, "Goal", "", 23f, TextAlign.Left, UiPalette.Text, bold: false).At(Anchors.TopLeft, new Vector2(20, 54), new Vector2(400, 60));
        goal.Wrap = true;
        UiFactory.Label(card, "RewardCaption", "Reward", 20f, TextAlign.Left, UiPalette.TextMuted, bold: false).At(Anchors.TopLeft, new Vector2(20, 116), new Vector2(180, 26));
        UiFactory.Image(card, "CashIcon", IconSprites.Cash, UiPalette.Success).At(Anchors.TopLeft, new Vector2(20, 146), new Vector2(36, 36));
        UiFactory.Label(card, "Reward", "0", 34f, TextAlign.Left, UiPalette.Gold).At(Anchors.TopLeft, new Vector2(62, 142), new Vector2(160, 44));
        ui.MissionStart = UiFactory.Button(card, "MissionStart", "START", ButtonStyle.Primary).At(Anchors.TopRight, new Vector2(-18, 118), new Vector2(200, 66));
        // Navigation is on for the whole canvas, so START is taken out of it by hand and its keys
        // are left to the MissionStartKey below.
        ui.MissionStart.Navigable = false;
        // Its one run-time listener from the start: the first access point entered swaps its own in
        // place instead of making the list mid-drive.
        ui.MissionStart.OnClick.SetListener(NoMissionYet);
        UiFactory.Label(card, "StartHint", "or press Enter (X on a gamepad)", 17f, TextAlign.Right, UiPalette.TextMuted, bold: false).At(Anchors.BottomRight, new Vector2(-18, -4), new Vector2(400, 22));
        // It sits on the card itself, so it is deactivated together with the offer.
        card.GameObject.AddComponent<MissionStartKey>().StartButton = ui.MissionStart;
        card.GameObject.AddComponent<NoticeKeepOut>();
        PopIn(card.GameObject);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// The root is the dimming layer over the game and the card holds the content. The pop-in and
    /// the keep-out go on the card, so the dimming doesn't scale with it; the registry gets the
    /// root, so both show and hide together.
    /// </summary>
    private static GameObject BuildTimeOver(Canvas canvas, GameManager gm)
    {
        var root = UiFactory.Panel(canvas, "TimeOverPanel", UiPalette.Overlay, 0f);
        var card = UiFactory.Panel(root, "Card", UiPalette.Panel, 30f).At(Anchors.Center, Vector2.Zero, new Vector2(560, 420));
        UiFactory.Label(card, "Title", "TIME'S UP!", 64f, color: UiPalette.Danger).At(Anchors.Top, new Vector2(0, 30), new Vector2(500, 90));
        UiFactory.Label(card, "Hint", "So close. Try the course again?", 28f, color: UiPalette.TextMuted, bold: false).At(Anchors.Top, new Vector2(0, 124), new Vector2(500, 40));
        UiFactory.Button(card, "Replay", "RETRY", ButtonStyle.Primary, gm.Replay).At(Anchors.Top, new Vector2(0, 188), new Vector2(300, 84));
        // A reward break, then the same level again from a full timer.
        var skip = UiFactory.Button(card, "Skip", "BREAK & RETRY", ButtonStyle.Success, gm.SkipLevel).At(Anchors.Bottom, new Vector2(-130, -34), new Vector2(230, 72));
        // The play icon takes the button's left end, so the text's left inset grows to 36 while
        // the right stays at 8. As with the reward button, the text child must be named "Label".
        UiFactory.Image(skip, "PlayIcon", IconSprites.Play, Color.White).At(Anchors.Left, new Vector2(12, 0), new Vector2(26, 26));
        skip.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>().Fill(36, 4, 8, 4);
        BreakOffer.On(skip);
        UiFactory.Button(card, "Continue", "FREE ROAM", ButtonStyle.Neutral, gm.Continue).At(Anchors.Bottom, new Vector2(130, -34), new Vector2(230, 72));
        card.GameObject.AddComponent<NoticeKeepOut>();
        PopIn(card.GameObject);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Two stages live under one root: the FINISH banner and the result card. The root and both
    /// stages start inactive, so a stage is seen only when the root and that stage are both
    /// switched on.
    /// </summary>
    private static void BuildCompletion(Canvas canvas, UIManager ui, GameManager gm)
    {
        var root = UiFactory.Container(canvas, "GameCompletePanel");
        ui.GameCompletePanel = root.GameObject;

        var finish = UiFactory.Panel(root, "GameFinishPanel", UiPalette.Orange.WithAlpha(0.92f), 0f).At(Anchors.Center, new Vector2(0, -60), new Vector2(1400, 150));
        UiFactory.Label(finish, "Finish", "FINISH!", 96f).Fill(0, 0, 0, 0);
        // The clip fades the whole object, and the group lets the banner's panel and its text
        // share one alpha.
        finish.GameObject.AddComponent<CanvasGroup>();
        var slide = finish.GameObject.AddComponent<Animator>();
        // Neither part has a delay, so they start together: the banner is fully opaque at 0.25 s
        // and settles from 1.6 times its size at 0.35 s.
        slide.AddState("Show", new AnimationClip("finish").Scale(1.6f, 1f, 0.35f, Ease.OutBack).Fade(0f, 1f, 0.25f));
        slide.DefaultState = "Show";
        finish.GameObject.SetActive(false);
        ui.GameFinishPanel = finish.GameObject;

        var result = UiFactory.Panel(root, "ResultPanel", UiPalette.Overlay, 0f);
        var card = UiFactory.Panel(result, "Card", UiPalette.Panel, 30f).At(Anchors.Center, Vector2.Zero, new Vector2(600, 460));
        UiFactory.Label(card, "Title", "MISSION COMPLETE", 50f, color: UiPalette.Gold).At(Anchors.Top, new Vector2(0, 28), new Vector2(560, 70));
        UiFactory.Label(card, "Caption", "You earned", 28f, color: UiPalette.TextMuted, bold: false).At(Anchors.Top, new Vector2(0, 112), new Vector2(400, 40));
        UiFactory.Image(card, "CashIcon", IconSprites.Cash, UiPalette.Success).At(Anchors.Top, new Vector2(-130, 166), new Vector2(64, 64));
        // Left-aligned, so a longer amount grows to the right. Measured from the card's middle,
        // the icon ends at -98 and the text starts at -70, which keeps the gap at 28 for one digit
        // or five.
        ui.RewardAmountText = UiFactory.Label(card, "RewardAmountText", "0", 72f, TextAlign.Left).At(Anchors.Top, new Vector2(60, 158), new Vector2(260, 84));
        var dbl = UiFactory.Button(card, "DoubleCashBtn", "DOUBLE IT", ButtonStyle.Success, gm.X2Cash).At(Anchors.Bottom, new Vector2(0, -120), new Vector2(320, 84));
        UiFactory.Image(dbl, "PlayIcon", IconSprites.Play, Color.White).At(Anchors.Left, new Vector2(18, 0), new Vector2(34, 34));
        // A break closed early leaves the button up through the cool-down: it greys as the time-out's does.
        BreakOffer.On(dbl);
        // The three buttons make two alternative sets. Measured from the card's bottom, "No
        // thanks" covers 26 to 94, CONTINUE 40 to 124 and DOUBLE IT 120 to 204, so CONTINUE
        // overlaps both others and has to be shown alone. It and "No thanks" call the same
        // gm.Continue.
        var noThanks = UiFactory.Button(card, "NoThanksBtn", "No thanks", ButtonStyle.Neutral, gm.Continue).At(Anchors.Bottom, new Vector2(0, -26), new Vector2(240, 68));
        var cont = UiFactory.Button(card, "ContinueBtn", "CONTINUE", ButtonStyle.Primary, gm.Continue).At(Anchors.Bottom, new Vector2(0, -40), new Vector2(320, 84));
        ui.DoubleCashBtn = dbl.GameObject;
        ui.NoThanksBtn = noThanks.GameObject;
        ui.ContinueBtn = cont.GameObject;
        // Activating the result panel therefore shows a card without buttons; the code that shows
        // it must also switch on the set that applies.
        foreach (var b in new[] { dbl.GameObject, noThanks.GameObject, cont.GameObject }) b.SetActive(false);
        card.GameObject.AddComponent<NoticeKeepOut>();
        PopIn(card.GameObject);
        result.GameObject.SetActive(false);
        ui.ResultPanel = result.GameObject;
        root.GameObject.SetActive(false);
    }

    /// <summary>
    /// At 1400 units and centred, the band reaches both screen edges on a canvas up to that width.
    /// Nothing here hides it again: unlike a Notice, it stays until its object is switched off.
    /// </summary>
    private static GameObject Banner(Canvas canvas, string name, string text, Color color)
    {
        var banner = UiFactory.Panel(canvas, name, color.WithAlpha(0.9f), 0f).At(Anchors.Center, new Vector2(0, -80), new Vector2(1400, 140));
        UiFactory.Label(banner, "Text", text, 90f).Fill();
        PopIn(banner.GameObject);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    /// <summary>
    /// A message that clears itself away, so its caller only has to activate it.
    /// </summary>
    private static GameObject Notice(Canvas canvas, string name, string text)
    {
        var notice = UiFactory.Panel(canvas, name, UiPalette.Success.WithAlpha(0.92f), 24f).At(Anchors.Top, new Vector2(0, 170), new Vector2(460, 72));
        UiFactory.Label(notice, "Text", text, 34f).Fill(10, 4, 10, 4);
        notice.GameObject.AddComponent<CanvasGroup>();
        var anim = notice.GameObject.AddComponent<Animator>();
        // The notice grows in over 0.25 s, stays until 1.6 s, fades until 2.2 s and switches
        // itself off at 2.3 s. The switch-off must come after the fade's end, or the notice would
        // vanish halfway; lengthen one and move the other.
        anim.AddState("Show", new AnimationClip("notice").Scale(0.6f, 1f, 0.25f, Ease.OutBack).Fade(1f, 0f, 0.6f, delay: 1.6f).SetActive(false, 2.3f));
        anim.DefaultState = "Show";
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    /// <summary>
    /// Has a canvas of its own because it can open over the other panels, and at sort order 8 it
    /// covers their 5. The canvas object itself is returned and switched off, so one toggle handles
    /// the dimming, the card and the navigation.
    /// </summary>
    private static GameObject BuildSettings(UIManager ui, GameManager gm)
    {
        var canvas = UiFactory.Canvas("GameSettingCanvas", sortOrder: 8);
        canvas.Navigation = true;
        canvas.MinimumSize = SettingsScreen.CardRoom;
        var dim = UiFactory.Panel(canvas, "Dim", UiPalette.Overlay, 0f);
        // Opaque: it opens over the time-out, the result and the offer, whose titles would show through.
        var card = UiFactory.Panel(dim, "Card", UiPalette.PanelSolid, 30f).At(Anchors.Center, Vector2.Zero, new Vector2(1200, 650));
        // Not a pause: the mission clock and the city keep going while this is open.
        UiFactory.Label(card, "Title", "SETTINGS", 56f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(28, 18), new Vector2(360, 72));
        UiFactory.Label(card, "Hint", "The clock and the city keep running while you're here.", 24f, TextAlign.Left, UiPalette.TextMuted, bold: false)
            .At(Anchors.TopLeft, new Vector2(30, 84), new Vector2(560, 34));
        // A lambda, as GameSetting needs its argument: false here closes what the HUD's gear
        // button opens with true.
        UiFactory.Button(card, "Resume", "RESUME", ButtonStyle.Primary, () => gm.GameSetting(false)).At(Anchors.TopRight, new Vector2(-28, 24), new Vector2(200, 76));
        UiFactory.Button(card, "Menu", "MAIN MENU", ButtonStyle.Neutral, gm.GameHome).At(Anchors.TopRight, new Vector2(-244, 24), new Vector2(200, 76));
        // The HUD's Leave, where the keyboard and the gamepad reach it.
        var leave = UiFactory.Button(card, "LeaveMission", "LEAVE MISSION", ButtonStyle.Danger, gm.LeaveMission).At(Anchors.TopRight, new Vector2(-460, 24), new Vector2(224, 76));
        // Hidden by itself, so opening the settings doesn't reveal it; it has to be switched on
        // through SettingsLeaveBtn.
        leave.GameObject.SetActive(false);
        ui.SettingsLeaveBtn = leave.GameObject;
        // The top inset of 132 clears the header, whose lowest element, the hint, ends at 118. In
        // the 1200 by 650 card this leaves 1152 by 494 for the controls.
        var area = UiFactory.Container(card, "SettingControls").Stretch(24, 132, 24, 24);
        SettingsScreen.Build(area, isGamePlay: true);
        PopIn(card.GameObject);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>
    /// The canvas stays active and only the panel is toggled, so the registry gets the panel. Sort
    /// order 9 puts the black over the panels and the settings too.
    /// </summary>
    private static GameObject BuildFade()
    {
        var canvas = UiFactory.Canvas("TaxiFadeCanvas", sortOrder: 9);
        var fade = UiFactory.Panel(canvas, "TaxiFadePanel", Color.Black, 0f);
        fade.GameObject.AddComponent<CanvasGroup>();
        var anim = fade.GameObject.AddComponent<Animator>();
        // Black comes up in 0.35 s, holds until 0.6 s, clears by 1.1 s, and the panel switches
        // itself off at 1.15 s. Whatever the fade is meant to hide has to happen in the quarter
        // second between 0.35 and 0.6.
        anim.AddState("Fade", new AnimationClip("fade").Fade(0f, 1f, 0.35f).Fade(1f, 0f, 0.5f, delay: 0.6f).SetActive(false, 1.15f));
        anim.DefaultState = "Fade";
        canvas.GameObject.SetActive(true);
        fade.GameObject.SetActive(false);
        return fade.GameObject;
    }

    /// <summary>Panels pop in each time they are shown, in real time so slow motion doesn't drag them.</summary>
    private static void NoMissionYet() { }

    /// <summary>
    /// Needs a RectTransform on the object and throws without one. The finish banner, the notice
    /// and the taxi fade don't come through here: they play their own clips, and this setting
    /// doesn't reach them.
    /// </summary>
    private static void PopIn(GameObject card) =>
        UiAnimations.ShowHide(card.GetRequiredComponent<RectTransform>()).UseUnscaledTime = true;
}
