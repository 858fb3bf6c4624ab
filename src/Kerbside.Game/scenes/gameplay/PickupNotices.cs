/*
 * Builds four pickup effects once on a single canvas and returns them inactive. Build makes the
 * canvas, Notice assembles a text pill, and Burst assembles a spray of icons. Each effect carries
 * an Animator whose default state is its only clip, so activating the object is what starts it.
 * GamePlayStreetObjects hands the same four objects to each box group, so groups share them and
 * own no copies.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Game.Scenes.UI;

namespace Kerbside.Game.Scenes.GamePlay;

/// <summary>
/// What a mystery box shows when collected, shared by every group: a "+500 CASH" or "+100 COINS"
/// notice under the top of the screen and a burst of notes or coins from the middle. All hidden;
/// each plays when shown and is hidden again by its group.
/// </summary>
internal sealed record PickupNotices(GameObject CashNotify, GameObject CoinNotify, GameObject CashFX, GameObject CoinFX)
{
    /// <summary>
    /// Even, so the alternating tinted and white icons also alternate where the circle closes; an
    /// odd count would put two tinted ones side by side.
    /// </summary>
    private const int BurstIcons = 10;

    // Under the mission timer, clear of the burst round the car.
    private const float NoticeTop = 156f;

    public static PickupNotices Build()
    {
        var canvas = UiFactory.Canvas("PickupCanvas", sortOrder: 2);
        // All four arguments are GameObjects, so swapping two still compiles: keep the record's
        // order. The amounts are plain text and do not follow a change in the sum paid.
        return new PickupNotices(
            Notice(canvas, "CashNotify", "+500", "CASH", IconSprites.Cash, StreetProps.CashGreen),
            Notice(canvas, "CoinNotify", "+100", "COINS", IconSprites.Coin, StreetProps.CoinGold),
            Burst(canvas, "cashFX", IconSprites.Cash, StreetProps.CashGreen),
            Burst(canvas, "coinFX", IconSprites.Coin, StreetProps.CoinGold));
    }

    private static GameObject Notice(Canvas canvas, string name, string amount, string caption, Sprite icon, Color tint)
    {
        var pill = UiFactory.Panel(canvas, name, UiPalette.PanelSolid.WithAlpha(0.94f), 48f).At(Anchors.Top, new Vector2(0, NoticeTop), new Vector2(400, 96));
        pill.OutlineColor = tint;
        pill.OutlineWidth = 5f;
        pill.RaycastTarget = false;
        var badge = UiFactory.Panel(pill, "Badge", tint, 36f).At(Anchors.Left, new Vector2(12, 0), new Vector2(72, 72));
        badge.RaycastTarget = false;
        UiFactory.Image(badge, "Icon", icon, Color.White).Fill(12, 12, 12, 12);
        UiFactory.Label(pill, "Amount", amount, 56f, TextAlign.Left, tint).Fill(100, 6, 150, 6);
        UiFactory.Label(pill, "Caption", caption, 30f, TextAlign.Right, UiPalette.Text).Fill(200, 10, 26, 10);
        // The fades below name no path and so act on the pill itself; the group carries their
        // alpha to the badge and labels.
        pill.GameObject.AddComponent<CanvasGroup>();
        var anim = pill.GameObject.AddComponent<Animator>();
        // Pops in, holds, and is faded out by the time its group hides it.
        anim.AddState("Show", new AnimationClip("pickup-notice")
            .Scale(0.5f, 1f, 0.3f, Ease.OutBack)
            .Fade(0f, 1f, 0.15f)
            .Move(new Vector2(0, NoticeTop - 24), new Vector2(0, NoticeTop), 0.3f, Ease.OutCubic)
            .Fade(1f, 0f, 0.5f, delay: 2.3f));
        anim.DefaultState = "Show";
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    private static GameObject Burst(Canvas canvas, string name, Sprite icon, Color tint)
    {
        var root = UiFactory.Container(canvas, name);
        // One clip drives all the children from the root, finding each by path, so a path must
        // equal the name its image was given.
        var clip = new AnimationClip("pickup-burst");
        var flash = UiFactory.Image(root, "Flash", IconSprites.Circle, tint.WithAlpha(0.8f)).At(Anchors.Center, new Vector2(0, 90), new Vector2(160, 160));
        _ = flash;
        clip.Scale(0.3f, 3.2f, 0.45f, Ease.OutCubic, path: "Flash").Fade(0.8f, 0f, 0.45f, path: "Flash");
        var ring = UiFactory.Image(root, "Ring", IconSprites.Ring, Color.White).At(Anchors.Center, new Vector2(0, 90), new Vector2(200, 200));
        _ = ring;
        clip.Scale(0.4f, 2.6f, 0.6f, Ease.OutCubic, path: "Ring").Fade(1f, 0f, 0.6f, path: "Ring");
        for (int i = 0; i < BurstIcons; i++)
        {
            // Icons sit 36 degrees apart, turned by 0.3 radians, on an ellipse around the start
            // point: icon 0 lands near (306, 134).
            float a = i * MathF.Tau / BurstIcons + 0.3f;
            var to = new Vector2(MathF.Cos(a) * 320f, 90f + MathF.Sin(a) * 150f);
            string path = "Icon" + i;
            UiFactory.Image(root, path, icon, i % 2 == 0 ? tint : Color.White).At(Anchors.Center, new Vector2(0, 90), new Vector2(64, 64));
            // Delays cycle through 0, 0.04 and 0.08 seconds, so the last icon has faded at 0.5 +
            // 0.08 + 0.35 = 0.93 seconds.
            float delay = (i % 3) * 0.04f;
            clip.Move(new Vector2(0, 90), to, 0.55f, Ease.OutCubic, delay, path)
                .Scale(0.4f, 1.1f, 0.3f, Ease.OutBack, delay, path)
                .Fade(1f, 0f, 0.35f, delay: 0.5f + delay, path: path);
        }
        var anim = root.GameObject.AddComponent<Animator>();
        anim.AddState("Burst", clip);
        anim.DefaultState = "Burst";
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
