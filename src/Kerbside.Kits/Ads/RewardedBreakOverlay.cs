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

    /// <summary>Where the notice sits from the top of the window when no card is in the way, and its size (reference units).</summary>
    private const float NoticeTop = 160f;
    private static readonly Vector2 NoticeSize = new(760f, 76f);

    /// <summary>Room kept between the notice and a card it gives way to, and from the window's edge.</summary>
    private const float NoticeGap = 12f;

    /// <summary>Room kept each side of the notice's words (the text's own inset).</summary>
    private const float NoticeInset = 20f;

    /// <summary>The least size the notice's words shrink to when it narrows to pass the controls beside it.</summary>
    public const float NoticeSmallestText = 24f;

    private Canvas _canvas = null!;
    private GameObject _backdrop = null!;
    private GameObject _notice = null!;
    private RectTransform _noticeRect = null!;
    private List<NoticeKeepOut> _keepOuts = [];
    private Label _noticeText = null!;
    private Label _seconds = null!;
    private Image _ring = null!;
    private float _total = 1f;
    private int _shown = -1;
    private float _noticeLeft;
    private float _noticeNeeds;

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
        // A window narrower than the notice (a tall one) scales the canvas down to fit it across.
        canvas.MinimumSize = new Vector2(NoticeSize.X + 2f * NoticeGap, 0f);
        canvas.Transform.SetParent(parent.Transform, keepWorld: false);
        // Opaque: a break opens over the time-out and result cards, whose titles would show through.
        var dim = UiFactory.Panel(canvas, "Backdrop", Color.FromBytes(10, 14, 30), 0f);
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
        var notice = UiFactory.Panel(canvas, "NotReady", UiPalette.PanelSolid, 38f).At(Anchors.Top, new Vector2(0, NoticeTop), NoticeSize);
        notice.RaycastTarget = false;
        notice.OutlineColor = UiPalette.Orange;
        notice.OutlineWidth = 3f;
        var noticeText = UiFactory.Label(notice, "Text", "", 30f).Fill(NoticeInset, 8, NoticeInset, 8);
        notice.GameObject.SetActive(false);

        overlay._canvas = canvas;
        overlay._backdrop = dim.GameObject;
        overlay._notice = notice.GameObject;
        overlay._noticeRect = notice.RequireRect();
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
        // Looked up once a press: the cards of the scene that is open now, hidden ones too, as one
        // may show while the notice is up (a locked car's price, chosen meanwhile).
        _keepOuts = Engine.FindObjectsOfType<NoticeKeepOut>(includeInactive: true);
        _noticeNeeds = Engine.Ui.TextWidth(_noticeText.Text, NoticeSmallestText, _noticeText.Bold) + 2f * NoticeInset;
        PlaceNotice();
    }

    /// <summary>
    /// Below the top bar, narrowed to pass between the controls beside it where its words still
    /// fit; or, over a card that is showing, just below that card (above it where the window has
    /// no room below).
    /// </summary>
    private void PlaceNotice()
    {
        float top = NoticeTop;
        var room = _canvas.Size;
        var (left, width) = Between(top, room.X);
        // Moved below one card, the notice may land on the next: go round until it sits clear.
        for (int pass = 0; pass <= _keepOuts.Count; pass++)
        {
            bool moved = false;
            for (int i = 0; i < _keepOuts.Count; i++)
            {
                if (Shown(_keepOuts[i]) is not { } card) continue;
                if (top >= card.Bottom || top + NoticeSize.Y <= card.Y || card.Right <= left || card.X >= left + width) continue;
                float below = card.Bottom + NoticeGap, above = card.Y - NoticeGap - NoticeSize.Y;
                top = below + NoticeSize.Y + NoticeGap <= room.Y || above < NoticeGap ? MathF.Min(below, room.Y - NoticeSize.Y) : above;
                moved = true;
            }
            if (!moved) break;
        }
        var at = new Vector2(left + (width - room.X) * 0.5f, top);
        if (_noticeRect.AnchoredPosition != at) _noticeRect.AnchoredPosition = at;
        var size = new Vector2(width, NoticeSize.Y);
        if (_noticeRect.SizeDelta != size) _noticeRect.SizeDelta = size;
    }

    /// <summary>
    /// The columns the notice takes in the row at <paramref name="top"/>: centred at full width,
    /// or the gap between the controls beside it there when they reach in and its words fit the
    /// gap. Where they do not fit, those controls are cards like any other.
    /// </summary>
    private (float Left, float Width) Between(float top, float roomWidth)
    {
        float full = (roomWidth - NoticeSize.X) * 0.5f;
        float left = full, right = full + NoticeSize.X;
        for (int i = 0; i < _keepOuts.Count; i++)
        {
            if (!_keepOuts[i].Beside || Shown(_keepOuts[i]) is not { } card) continue;
            if (top >= card.Bottom || top + NoticeSize.Y <= card.Y) continue;
            if (card.Center.X < roomWidth * 0.5f) left = MathF.Max(left, card.Right + NoticeGap);
            else right = MathF.Min(right, card.X - NoticeGap);
        }
        return right - left >= _noticeNeeds ? (left, right - left) : (full, NoticeSize.X);
    }

    /// <summary>A keep-out's rectangle in this canvas's units while it shows; null while it or its canvas is hidden.</summary>
    private UiRect? Shown(NoticeKeepOut keepOut)
    {
        if (!keepOut.IsAlive || !keepOut.GameObject.ActiveInHierarchy) return null;
        if (keepOut.GetComponent<RectTransform>() is not { } rect || keepOut.GetComponentInParent<Canvas>() is not { Enabled: true } canvas) return null;
        return InOwnUnits(rect.Rect.Scaled(canvas.ScaleFactor, canvas.ScreenOffset));
    }

    /// <summary>A window rectangle in this canvas's reference units.</summary>
    private UiRect InOwnUnits(UiRect screen)
    {
        var from = UiSystem.ScreenToCanvas(_canvas, new Vector2(screen.X, screen.Y));
        var to = UiSystem.ScreenToCanvas(_canvas, new Vector2(screen.Right, screen.Bottom));
        return new UiRect(from.X, from.Y, to.X - from.X, to.Y - from.Y);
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
        if (_noticeLeft > 0f) { PlaceNotice(); return; }
        EndNotice();
    }

    // A break shown meanwhile cleared the notice itself, so nothing else is on this canvas.
    private void EndNotice()
    {
        _keepOuts.Clear();
        _notice.SetActive(false);
        _canvas.Enabled = false;
    }
}
