using Kerbside.Engine;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>Registers every stock vehicle twice: drivable ("Vehicle.*", the roster) and as its garage model ("Display.*", the catalogue).</summary>
public static class VehicleTemplates
{
    /// <summary>How many stock vehicles the last <see cref="Register"/> registered: vehicle ids run from 0 to one less.</summary>
    public static int StockCount { get; private set; }

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _ = VinylTextures.PrepareInBackground();
        var stock = VehicleBuilder.BuildStockPairs();
        StockCount = stock.Count;
        for (int id = 0; id < stock.Count; id++)
        {
            var smoke = new SmokeShare();
            engine.Assets.Register(stock[id].Drivable.Name, VehicleFitting.Wrap(stock[id].Drivable, id, isPlayerCar: true, smoke));
            engine.Assets.Register(stock[id].Display.Name, VehicleFitting.Wrap(stock[id].Display, id, isPlayerCar: false, smoke));
        }
    }
}
