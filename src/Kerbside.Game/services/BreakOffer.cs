using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Services;

/// <summary>
/// Greys a button that asks for a reward break while no break is ready (just after start-up, and
/// for the cool-down after each one), so a press that can bring nothing yet reads as such at a
/// glance. The press still goes through; a break that is not ready pays nothing.
/// </summary>
public sealed class BreakOffer : Behaviour
{
    public Button Button = null!;
    public Color Unavailable = Color.FromBytes(74, 88, 112);

    private Color _available;

    protected override void Awake() => _available = Button.UntintedColor;

    protected override void Update()
    {
        if (Button.TargetGraphic is not { } graphic) return;
        var wanted = AdService.Current.IsRewardedVideoReady() ? _available : Unavailable;
        if (Button.UntintedColor != wanted) graphic.Color = wanted;
    }

    /// <summary>Puts the look on <paramref name="button"/>.</summary>
    public static void On(Button button) => button.GameObject.AddComponent<BreakOffer>().Button = button;
}
