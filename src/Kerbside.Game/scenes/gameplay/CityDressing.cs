using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Mathematics;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Kits.City;

namespace Kerbside.Game.Scenes.GamePlay;

/// <summary>Livens up the parks with scrolling billboards and spinning signs seen from the street.</summary>
internal static class CityDressing
{
    private static readonly string[] Adverts =
    [
        "KERBSIDE MOTORS", "FRESH TYRES", "CITY RADIO 98.1", "DRIVE SAFE", "TAXI? JUST WAVE", "WASH & SHINE",
    ];

    /// <summary>Dresses the parks one at a time, yielding after each: a billboard paints its own texture, so one park is a step's worth.</summary>
    public static IEnumerable<int> PlaceInSteps(GameEngine engine, GameObject cityRoot, CityLayout layout)
    {
        var root = new GameObject(engine, "Dressing", cityRoot.Transform);
        int n = 0;
        foreach (var block in layout.Blocks)
        {
            if (block.Kind != CityBlockKind.Park) continue;
            var a = block.Area;
            // A billboard along the park's southern street, and a sign at the opposite corner.
            var board = AmbientProps.ScrollingBillboard(engine, new Vector3(a.Center.X, 0f, a.Min.Y + 9f), Adverts[n % Adverts.Length], seed: n, parent: root.Transform);
            board.Transform.Rotation = MathUtil.FromEuler(0f, 180f, 0f);
            AmbientProps.SpinningSign(engine, new Vector3(a.Max.X - 9f, 0f, a.Max.Y - 9f), seed: n, parent: root.Transform);
            n++;
            yield return n;
        }
    }
}
