/*
 * Instantiates each vehicle in the roster and checks where its passenger seat lies against the
 * car's box collider. The roster is available only after GameSetup.Configure has run on the
 * engine.
 */
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes;

namespace Kerbside.Game.Tests.Taxi;

public class PassengerSeatTests
{
    [Fact]
    public void Every_drivable_vehicle_has_a_seat_beside_the_driver_that_fits_a_seated_passenger_under_its_roof()
    {
        var engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        GameSetup.Configure(engine);
        var roster = VehicleRoster.Instance!;

        for (int id = 0; id < roster.vehicles.Length; id++)
        {
            var car = roster.vehicles[id].Instantiate();
            var custom = car.GetRequiredComponent<VehicleCustomizationController>();
            var seat = custom.passangerPosition!;
            var hull = car.GetRequiredComponent<BoxCollider>();
            float roof = hull.Center.Y + hull.Size.Y * 0.5f;

            // The position in the roster doubles as the vehicle's id, so reordering the roster
            // without changing ids fails here.
            Assert.Equal(id, custom.VehicleId);
            Assert.True(custom.isPlayerCar);
            Assert.Same(car.Transform, seat.Parent);
            Assert.Equal(0, seat.ChildCount);
            Assert.True(seat.LocalPosition.X > 0f, $"{car.Name}: the seat is not on the passenger side");
            // A passenger needs 1.3 units above the seat, shrunk by the seat's scale: at a scale
            // of 0.5 that is 0.65.
            Assert.True(seat.LocalPosition.Y + 1.3f * seat.LocalScale.Y < roof, $"{car.Name}: a seated passenger would stick out of the roof");
        }
    }
}
