/*
 * Creates the widgets the player sees while driving, on two canvases: the wallet, clock, buttons
 * and objective arrow at sort order 0, and the steering, pedals and speedometer above them at 1.
 * Build runs the private builders once; between them they wire clicks to the GameManager and store
 * in the UIManager what has to be shown, hidden or rewritten later. Nothing is updated here: that
 * falls to the attached components and to whoever holds those references. Parts that belong only
 * to certain moments are built first and then switched off, so showing one later means activating
 * it, not creating it.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;
using Kerbside.Kits.Ads;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Scenes.GamePlay;

/// <summary>Builds the heads-up display of the gameplay scene and fills the registry with it.</summary>
internal static class GamePlayHud
{
    /// <summary>
    /// The least room the city's screen keeps. The full reference height, so on a very wide
    /// window the offer still fits between the reward button and the steering wheel; and the
    /// width of a mission's top row (wallet, clock, Leave, home, settings) side by side, which
    /// also keeps the speedometer clear between the steering and the pedals. A tall window
    /// scales the whole screen down instead of piling its controls on each other.
    /// </summary>
    public static readonly Vector2 Room = new(1040f, 720f);

    public static void Build(UIManager ui, GameManager gm)
    {
        var hud = UiFactory.Canvas("HudCanvas", sortOrder: 0);
        hud.MinimumSize = Room;
        SharedScreens.Wallet(hud, Anchors.TopLeft, new Vector2(20, 20));
        BuildTimer(hud, ui);
        BuildTopButtons(hud, ui, gm);
        BuildPointer(hud);
        ui.DrivingControlsCanvas = BuildDrivingControls();
    }

    /// <summary>The arrow toward the mission's next objective while it is off screen: a badge with the distance under it.</summary>
    private static void BuildPointer(Canvas hud)
    {
        // The badge fills the 84-unit container and the arrow is inset by 12, so it is drawn at 60
        // by 60. The tag is 34 high and pushed 40 below the container's bottom edge, which leaves
        // a gap of 6 under the badge.
        var arrow = UiFactory.Container(hud, "ObjectivePointer").At(Anchors.Center, Vector2.Zero, new Vector2(84, 84));
        UiFactory.Image(arrow, "Badge", IconSprites.Circle, UiPalette.PanelSolid.WithAlpha(0.8f)).Fill(0, 0, 0, 0);
        var image = UiFactory.Image(arrow, "Arrow", IconSprites.Pointer(0), Color.White).Fill(12, 12, 12, 12);
        var tag = UiFactory.Panel(arrow, "DistanceTag", UiPalette.PanelSolid.WithAlpha(0.8f), 14f).At(Anchors.Bottom, new Vector2(0, 40), new Vector2(104, 34));
        tag.RaycastTarget = false;
        var distance = UiFactory.Label(tag, "Distance", "", 24f).Fill(6, 2, 6, 2);
        // The component goes on the canvas and not on the arrow: the arrow is switched off below,
        // and hiding it this way leaves the object that carries the pointer active.
        var pointer = hud.GameObject.AddComponent<ObjectivePointer>();
        pointer.Canvas = hud;
        pointer.Arrow = arrow;
        pointer.ArrowImage = image;
        pointer.Distance = distance;
        pointer.Directions = IconSprites.AllPointers();
        arrow.GameObject.SetActive(false);
    }

    /// <summary>
    /// The clock's group is 132 high. The timer panel stops 52 above the bottom, so it is 80 high,
    /// and the 46-high checkpoint counter fits under it with 6 to spare.
    /// </summary>
    private static void BuildTimer(Canvas hud, UIManager ui)
    {
        var group = UiFactory.Container(hud, "TimeObj").At(Anchors.Top, new Vector2(0, 16), new Vector2(260, 132));
        ui.TimeObj = group.GameObject;

        // Built before the timer panel so that it lies behind it. The negative insets let it stick
        // out by 10 at the sides and 8 at the top, and 44 against the panel's 52 gives 8 at the
        // bottom: a red rim around the clock.
        var effect = UiFactory.Panel(group, "TimerEffect", UiPalette.Danger.WithAlpha(0.55f), 30f).Fill(-10, -8, -10, 44);
        var pulse = effect.GameObject.AddComponent<Animator>();
        // One loop lasts 0.9 s: down from 0.9 to 0.2 in 0.45 s, then back up after a delay of the
        // same 0.45 s. It ends on the alpha it started with, so the loop has no jump; change one
        // duration and the delay must follow.
        pulse.AddState("Pulse", new AnimationClip("pulse") { Loop = true }.Fade(0.9f, 0.2f, 0.45f).Fade(0.2f, 0.9f, 0.45f, delay: 0.45f));
        pulse.DefaultState = "Pulse";
        effect.GameObject.AddComponent<LowTimeEffect>();
        ui.TimerEffect = effect.GameObject;

        var timerPanel = UiFactory.Panel(group, "TimerPanel", UiPalette.Panel, 24f).Fill(0, 0, 0, 52);
        ui.TimerText = UiFactory.Label(timerPanel, "TimerText", "00:00", 52f).Fill(8, 4, 8, 4);

        var progress = UiFactory.Panel(group, "TimeTrailObj", UiPalette.PanelLight, 18f).At(Anchors.Bottom, new Vector2(0, 0), new Vector2(180, 46));
        UiFactory.Image(progress, "FlagIcon", IconSprites.Flag, UiPalette.Orange).At(Anchors.Left, new Vector2(14, 0), new Vector2(30, 30));
        ui.checkPointText = UiFactory.Label(progress, "CheckPointText", "0/0", 30f).Fill(44, 2, 10, 2);
        ui.TimeTrailObj = progress.GameObject;

        // Each part is off in its own right as well as the group, so activating TimeObj alone
        // shows just the clock; the rim and the checkpoint counter have to be switched on
        // separately.
        effect.GameObject.SetActive(false);
        progress.GameObject.SetActive(false);
        group.GameObject.SetActive(false);
    }

    /// <summary>
    /// The top-right row is laid out by hand from the right edge: settings covers 20 to 104, home
    /// 116 to 200, Leave 212 to 372. Widening one means moving those to its left. At the least
    /// width of 1040, Leave starts at 668, only 8 clear of the clock's red rim, which ends at 660.
    /// </summary>
    private static void BuildTopButtons(Canvas hud, UIManager ui, GameManager gm)
    {
        var settings = UiFactory.IconButton(hud, "SettingsBtn", IconSprites.Gear, ButtonStyle.Neutral, () => gm.GameSetting(true))
            .At(Anchors.TopRight, new Vector2(-20, 20), new Vector2(84, 84));
        var home = UiFactory.IconButton(hud, "HomeBtn", IconSprites.Home, ButtonStyle.Neutral, gm.GameHome)
            .At(Anchors.TopRight, new Vector2(-116, 20), new Vector2(84, 84));
        _ = settings; _ = home;

        var reset = UiFactory.IconButton(hud, "resetBtn", IconSprites.Reset, ButtonStyle.Secondary, gm.ResetPosition)
            .At(Anchors.Right, new Vector2(-24, 70), new Vector2(84, 84));
        ui.resetBtn = reset.GameObject;

        // Shares its anchor and offset with the reset button, which starts visible while this one
        // starts hidden. Whoever shows one must hide the other, or they overlap.
        var respawn = UiFactory.Button(hud, "resetParkour", "Respawn", ButtonStyle.Secondary, gm.RespawnAtCheckPoint)
            .At(Anchors.Right, new Vector2(-24, 70), new Vector2(200, 76));
        respawn.GameObject.SetActive(false);
        ui.resetParkour = respawn.GameObject;

        var leave = UiFactory.Button(hud, "GameLeaveBtn", "Leave", ButtonStyle.Danger, gm.Continue)
            .At(Anchors.TopRight, new Vector2(-212, 24), new Vector2(160, 76));
        leave.GameObject.SetActive(false);
        ui.GameLeaveBtn = leave.GameObject;

        var reward = UiFactory.Button(hud, "IngameReward", "+2000", ButtonStyle.Success, gm.InGameReward)
            .At(Anchors.TopLeft, new Vector2(20, 136), new Vector2(200, 72));
        UiFactory.Image(reward, "PlayIcon", IconSprites.Play, Color.White).At(Anchors.Left, new Vector2(14, 0), new Vector2(34, 34));
        UiFactory.Image(reward, "CoinIcon", IconSprites.Coin, UiPalette.Gold).At(Anchors.Right, new Vector2(-12, 0), new Vector2(34, 34));
        // The icons take up 48 units on the left and 46 on the right, so the text is inset by 50
        // on both sides. The lookup relies on the button's text child being named "Label".
        reward.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>().Fill(50, 4, 50, 4);
        BreakOffer.On(reward);
        reward.GameObject.AddComponent<NoticeKeepOut>().Beside = true;
        reward.GameObject.SetActive(false);
        ui.IngameReward = reward.GameObject;
    }

    private static Canvas BuildDrivingControls()
    {
        var canvas = UiFactory.Canvas("DrivingControlsCanvas", sortOrder: 1);
        canvas.MinimumSize = Room;
        // The layouts capture the component's Controls, so it is added before they are built. They
        // all come back switched off: no steering or pedals show until one of the component's
        // Layouts is activated.
        DrivingLayouts.Build(canvas, canvas.GameObject.AddComponent<OnScreenDriving>());
        BuildSpeed(canvas);
        return canvas;
    }

    /// <summary>The speedometer between the pedals and the steering: the number over "km/h".</summary>
    private static void BuildSpeed(Canvas canvas)
    {
        var dial = UiFactory.Panel(canvas, "Speedometer", UiPalette.Panel, 22f).At(Anchors.Bottom, new Vector2(0, -24), new Vector2(150, 92));
        // At the least width of 1040 the dial spans 445 to 595, while the slide-to-steer area
        // reaches 560 from the left. The dial is in front, so without this its panel would take
        // touches meant for the steering.
        dial.RaycastTarget = false;
        var speed = UiFactory.Label(dial, "Speed", "0", 50f).Fill(8, 2, 8, 30);
        UiFactory.Label(dial, "Unit", "km/h", 22f, color: UiPalette.TextMuted, bold: false).At(Anchors.Bottom, new Vector2(0, -6), new Vector2(130, 26));
        dial.GameObject.AddComponent<SpeedReadout>().Speed = speed;
    }
}
