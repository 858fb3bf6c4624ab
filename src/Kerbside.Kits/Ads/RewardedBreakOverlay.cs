using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Kits.Ads;

/// <summary>The full-screen intermission the rewarded break shows: a title, a countdown ring and a close control.</summary>
public sealed class RewardedBreakOverlay : Behaviour, IRewardedBreakView
{
    private Canvas _canvas = null!;
    private Label _seconds = null!;
    private Image _ring = null!;
    private float _total = 1f;
    private int _shown = -1;

    public event Action? CloseRequested;

    /// <summary>Builds the overlay under <paramref name="parent"/> (an object that survives scene loads), hidden.</summary>
    public static RewardedBreakOverlay Create(GameObject parent)
    {
        var canvas = UiFactory.Canvas("AdBreakCanvas", sortOrder: 100, engine: parent.Engine);
        canvas.Transform.SetParent(parent.Transform, keepWorld: false);
        var dim = UiFactory.Panel(canvas, "Backdrop", Color.FromBytes(10, 14, 30, 245), 0f);
        UiFactory.Label(dim, "Title", "REWARD BREAK", 64f, color: UiPalette.Gold).At(Anchors.Center, new Vector2(0, -190), new Vector2(900, 90));
        UiFactory.Label(dim, "Hint", "Stay until the end to collect your reward.", 30f, color: UiPalette.TextMuted, bold: false)
            .At(Anchors.Center, new Vector2(0, -120), new Vector2(900, 44));
        var dial = UiFactory.Panel(dim, "Dial", UiPalette.PanelLight, 110f).At(Anchors.Center, new Vector2(0, 40), new Vector2(220, 220));
        var ring = UiFactory.Image(dial, "Ring", null, UiPalette.Orange).Fill(10, 10, 10, 10);
        ring.CornerRadius = 100f;
        ring.FillMethod = FillMethod.Radial360;
        var seconds = UiFactory.Label(dial, "Seconds", "5", 96f).Fill(30, 30, 30, 30);
        var overlay = canvas.GameObject.AddComponent<RewardedBreakOverlay>();
        UiFactory.Button(dim, "Close", "CLOSE", ButtonStyle.Neutral, () => overlay.CloseRequested?.Invoke())
            .At(Anchors.TopRight, new Vector2(-30, 30), new Vector2(200, 76));
        overlay._canvas = canvas;
        overlay._seconds = seconds;
        overlay._ring = ring;
        canvas.Enabled = false;
        return overlay;
    }

    public void Show()
    {
        _total = 0f;
        _shown = -1;
        _canvas.Enabled = true;
    }

    public void SetSecondsLeft(int seconds, bool canClose)
    {
        if (_total <= 0f) _total = Math.Max(1, seconds);
        if (seconds == _shown) return;
        _shown = seconds;
        _seconds.Text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _ring.FillAmount = seconds / _total;
    }

    public void Hide() => _canvas.Enabled = false;
}
