using Kerbside.Engine;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>Registers every stock vehicle twice: drivable ("Vehicle.*", the roster) and as its garage model ("Display.*", the catalogue).</summary>
public static class VehicleTemplates
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        VinylTextures.PrepareInBackground();
        var stock = VehicleBuilder.BuildStockPairs();
        for (int id = 0; id < stock.Count; id++)
        {
            var smoke = new SmokeShare();
            engine.Assets.Register(stock[id].Drivable.Name, VehicleFitting.Wrap(stock[id].Drivable, id, isPlayerCar: true, smoke));
            engine.Assets.Register(stock[id].Display.Name, VehicleFitting.Wrap(stock[id].Display, id, isPlayerCar: false, smoke));
        }
    }
}
