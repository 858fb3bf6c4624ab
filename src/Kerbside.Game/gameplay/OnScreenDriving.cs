using Kerbside.Engine;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Gameplay;

/// <summary>Hands the on-screen driving buttons' flags to whichever car the player drives now.</summary>
public sealed class OnScreenDriving : Behaviour
{
    public DriveControls Controls { get; } = new();

    protected override void Update()
    {
        var car = GameManager.Instance?.PlayerCar;
        if (!GameObject.Exists(car)) return;
        var input = car!.GetComponent<VehicleInput>();
        if (input != null && !ReferenceEquals(input.Controls, Controls)) input.Controls = Controls;
    }

    protected override void OnDisable() => Controls.ReleaseAll();
}
