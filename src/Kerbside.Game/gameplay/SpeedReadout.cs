using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Gameplay;

/// <summary>The car's speed in km/h on the HUD, so a parkour jump's speed window is something to aim for; rebuilt only when the whole number changes.</summary>
public sealed class SpeedReadout : Behaviour
{
    public Label Speed = null!;

    private VehicleController? _car;
    private GameObject? _carObject;
    private int _shown = int.MinValue;
    // Every speed a car reaches on the road is made with the HUD, not the first time it is shown.
    private static readonly NumberTexts Texts = new NumberTexts("", 999).MadeAhead(400);

    protected override void LateUpdate()
    {
        var car = GameManager.Instance?.PlayerCar;
        if (!ReferenceEquals(car, _carObject))
        {
            _carObject = car;
            _car = car?.GetComponent<VehicleController>();
        }
        int kmh = _car != null && _car.IsAlive ? (int)MathF.Round(MathF.Abs(_car.CurrentSpeed)) : 0;
        if (kmh == _shown) return;
        _shown = kmh;
        Speed.Text = Texts.For(kmh);
    }
}
