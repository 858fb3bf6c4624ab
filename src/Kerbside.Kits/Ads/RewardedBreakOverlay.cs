using System.Globalization;
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Kits.Ads;

/// <summary>
/// The full-screen intermission the rewarded break shows: a title, a countdown ring and a close
/// control; and, when a break is asked for before one is ready, a short notice saying when to try again.
/// While a break shows, the keyboard and gamepad belong to it: the close control takes the focus
/// (Enter or A presses it) and Esc, B or Back close the break as it does.
/// </summary>
public sealed class RewardedBreakOverlay : Behaviour, IRewardedBreakView
{
    /// <summary>How long the not-ready notice stays up, in real seconds.</summary>
    public const float NoticeSeconds = 2.5f;

    private Canvas _canvas = null!;
    private GameObject _backdrop = null!;
    private GameObject _notice = null!;
    private Label _noticeText = null!;
    private Label _seconds = null!;
    private Image _ring = null!;
    private float _total = 1f;
    private int _shown = -1;
    private float _noticeLeft;

    public event Action? CloseRequested;

    /// <summary>The countdown ring: a round sprite filled clockwise as the seconds run down.</summary>
    public Image Ring => _ring;

    /// <summary>The not-ready notice's text; its object is active while the notice shows.</summary>
    public Label Notice => _noticeText;

    /// <summary>Builds the overlay under <paramref name="parent"/> (an object that survives scene loads), hidden.</summary>
    public static RewardedBreakOverlay Create(GameObject parent)
    {
        var canvas = UiFactory.Canvas("AdBreakCanvas", sortOrder: 100, engine: parent.Engine);
        canvas.Navigation = true;
        canvas.Transform.SetParent(parent.Transform, keepWorld: false);
        var dim = UiFactory.Panel(canvas, "Backdrop", Color.FromBytes(10, 14, 30, 245), 0f);
        UiFactory.Label(dim, "Title", "REWARD BREAK", 64f, color: UiPalette.Gold).At(Anchors.Center, new Vector2(0, -190), new Vector2(900, 90));
        UiFactory.Label(dim, "Hint", "Stay until the end to collect your reward.", 30f, color: UiPalette.TextMuted, bold: false)
            .At(Anchors.Center, new Vector2(0, -120), new Vector2(900, 44));
        var dial = UiFactory.Panel(dim, "Dial", UiPalette.PanelLight, 110f).At(Anchors.Center, new Vector2(0, 40), new Vector2(220, 220));
        UiFactory.Image(dial, "Track", BreakSprites.Ring, UiPalette.Track).Fill(10, 10, 10, 10);
        var ring = UiFactory.Image(dial, "Ring", BreakSprites.Ring, UiPalette.Orange).Fill(10, 10, 10, 10);
        ring.FillMethod = FillMethod.Radial360;
        var seconds = UiFactory.Label(dial, "Seconds", "5", 96f).Fill(30, 30, 30, 30);
        var overlay = canvas.GameObject.AddComponent<RewardedBreakOverlay>();
        var close = UiFactory.Button(dim, "Close", "CLOSE", ButtonStyle.Neutral, overlay.RequestClose)
            .At(Anchors.TopRight, new Vector2(-30, 30), new Vector2(200, 76));
        close.DefaultFocus = true;
        // On the backdrop, so it answers only while a break shows (not under the notice alone).
        dim.GameObject.AddComponent<BackAction>().OnBack.AddPersistentListener(overlay.RequestClose);

        // Below the top bar and the mission clock, clear of the driving controls.
        var notice = UiFactory.Panel(canvas, "NotReady", UiPalette.PanelSolid, 38f).At(Anchors.Top, new Vector2(0, 160), new Vector2(760, 76));
        notice.RaycastTarget = false;
        notice.OutlineColor = UiPalette.Orange;
        notice.OutlineWidth = 3f;
        var noticeText = UiFactory.Label(notice, "Text", "", 30f).Fill(20, 8, 20, 8);
        notice.GameObject.SetActive(false);

        overlay._canvas = canvas;
        overlay._backdrop = dim.GameObject;
        overlay._notice = notice.GameObject;
        overlay._noticeText = noticeText;
        overlay._seconds = seconds;
        overlay._ring = ring;
        canvas.Enabled = false;
        return overlay;
    }

    private void RequestClose() => CloseRequested?.Invoke();

    public void Show()
    {
        _total = 0f;
        _shown = -1;
        _noticeLeft = 0f;
        _notice.SetActive(false);
        _backdrop.SetActive(true);
        _canvas.Enabled = true;
    }

    public void SetSecondsLeft(int seconds, bool canClose)
    {
        if (_total <= 0f) _total = Math.Max(1, seconds);
        if (seconds == _shown) return;
        _shown = seconds;
        _seconds.Text = seconds.ToString(CultureInfo.InvariantCulture);
        _ring.FillAmount = seconds / _total;
    }

    public void Hide() => _canvas.Enabled = false;

    public void ShowNotReady(int secondsUntilReady)
    {
        _noticeText.Text = $"No break ready \u2014 try again in {Math.Max(1, secondsUntilReady).ToString(CultureInfo.InvariantCulture)} s";
        _noticeLeft = NoticeSeconds;
        _backdrop.SetActive(false);
        _notice.SetActive(true);
        _canvas.Enabled = true;
    }

    public void HideNotReady()
    {
        if (_noticeLeft <= 0f) return;
        _noticeLeft = 0f;
        EndNotice();
    }

    protected override void Update()
    {
        if (_noticeLeft <= 0f) return;
        // Real time: a notice shown over a paused game still goes away.
        _noticeLeft -= Engine.Time.UnscaledDeltaTime;
        if (_noticeLeft > 0f) return;
        EndNotice();
    }

    // A break shown meanwhile cleared the notice itself, so nothing else is on this canvas.
    private void EndNotice()
    {
        _notice.SetActive(false);
        _canvas.Enabled = false;
    }
}
