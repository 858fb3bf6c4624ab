using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Gameplay;

/// <summary>The car's speed in km/h on the HUD, so a parkour jump's speed window is something to aim for; set only when the whole number changes, into the label's own characters.</summary>
public sealed class SpeedReadout : Behaviour
{
    public Label Speed = null!;

    private VehicleController? _car;
    private GameObject? _carObject;
    private int _shown = int.MinValue;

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
        Speed.SetNumber(kmh);
    }
}
