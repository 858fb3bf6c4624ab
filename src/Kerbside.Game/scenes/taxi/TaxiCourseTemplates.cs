using Kerbside.Engine;
using Kerbside.Game.Scenes.GamePlay;
using Kerbside.Kits.City;

namespace Kerbside.Game.Scenes.Taxi;

/// <summary>
/// The taxi levels' course templates, "Course.Taxi.1" onward: each picks a passenger up at the
/// kerb of one street and sets them down further across the city, in the gameplay scene's city.
/// </summary>
public static class TaxiCourseTemplates
{
    public const string Prefix = "Course.Taxi.";

    // Longer rides and shorter bays as the levels go on.
    internal static readonly TaxiRun[] Runs =
    [
        new(new(1, 2, 2, 2, 0.2f), new(1, 2, 2, 2, 0.7f), new(3, 3, 3, 2, 0.5f), 7.5f, 11),
        new(new(2, 4, 2, 3, 0.2f), new(2, 4, 2, 3, 0.65f), new(4, 2, 4, 3, 0.5f), 7.2f, 23),
        new(new(4, 1, 3, 1, 0.25f), new(4, 1, 3, 1, 0.7f), new(1, 3, 1, 4, 0.5f), 7f, 37),
        new(new(5, 4, 5, 3, 0.25f), new(5, 4, 5, 3, 0.7f), new(1, 5, 2, 5, 0.5f), 6.6f, 41),
        new(new(1, 1, 1, 2, 0.2f), new(1, 1, 1, 2, 0.65f), new(4, 5, 5, 5, 0.5f), 6.3f, 58),
        new(new(5, 1, 4, 1, 0.2f), new(5, 1, 4, 1, 0.65f), new(1, 6, 1, 5, 0.5f), 6f, 63),
    ];

    private static readonly Lazy<CityLayout> City = new(() => CityGenerator.Plan(new CityOptions { Seed = GamePlayScene.CitySeed }));

    /// <summary>The plan of the city the templates are laid out in (the gameplay scene's).</summary>
    internal static CityLayout CityPlan => City.Value;

    public static int Count => Runs.Length;

    public static string NameOf(int level) => Prefix + level;

    /// <summary>Registers every taxi course template in the engine's asset store.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        for (int i = 0; i < Runs.Length; i++) engine.Assets.Register(NameOf(i + 1), Create(i + 1));
    }

    /// <summary>The template of level <paramref name="level"/> (from 1).</summary>
    public static Template Create(int level)
    {
        if (level < 1 || level > Runs.Length) throw new ArgumentOutOfRangeException(nameof(level), level, $"taxi levels run from 1 to {Runs.Length}");
        var run = Runs[level - 1];
        string name = NameOf(level);
        return new Template(name, engine => TaxiCourseBuilder.Build(engine, CityPlan, run, name));
    }
}
