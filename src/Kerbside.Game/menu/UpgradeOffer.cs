using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Menu;

/// <summary>
/// Greys an upgrade's buy button while its step cannot be bought (too little cash, or the top
/// level), so the screen says at a glance what a press would do. The press still goes through.
/// </summary>
public sealed class UpgradeOffer : Behaviour
{
    public VehicleGarage Garage = null!;
    public Button Button = null!;

    /// <summary>0 engine, 1 tyre grip, 2 suspension.</summary>
    public int Track;

    public Color Available = UiPalette.Success;
    public Color Unavailable = Color.FromBytes(74, 88, 112);

    protected override void Update()
    {
        if (Button.TargetGraphic is not { } graphic) return;
        var wanted = Garage.CanBuyUpgrade(Track) ? Available : Unavailable;
        if (Button.UntintedColor != wanted) graphic.Color = wanted;
    }
}
