using Kerbside.Engine;
using Kerbside.Game.Scenes.GamePlay;
using Kerbside.Kits.City;

namespace Kerbside.Game.Scenes.Courses;

/// <summary>
/// Registers the mission course templates ("Course.TimeTrial.1", "Course.Parking.1",
/// "Course.Parkour.1", ...) in the asset store. The courses are laid out on the same city plan the
/// gameplay scene builds, so rings follow its streets and parking and parkour use its plazas.
/// </summary>
public static class CourseTemplates
{
    public static CityOptions CityOptions => new() { Seed = GamePlayScene.CitySeed };

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var city = CityGenerator.Plan(CityOptions);
        var kit = new CourseKit();
        for (int i = 0; i < TimeTrialCourses.Routes.Length; i++) Add(engine, TimeTrialCourses.Build(city, kit, i));
        for (int i = 0; i < ParkingCourses.Levels.Length; i++) Add(engine, ParkingCourses.Build(city, kit, i));
        for (int i = 0; i < ParkourCourses.Count; i++) Add(engine, ParkourCourses.Build(city, kit, i));
    }

    /// <summary>What every course asks of the driver, by template name, on the gameplay city.</summary>
    public static IReadOnlyDictionary<string, CoursePlan> Plans()
    {
        var city = CityGenerator.Plan(CityOptions);
        var plans = new Dictionary<string, CoursePlan>(StringComparer.Ordinal);
        for (int i = 0; i < TimeTrialCourses.Routes.Length; i++) Put(TimeTrialCourses.Plan(city, i));
        for (int i = 0; i < ParkingCourses.Levels.Length; i++) Put(ParkingCourses.Plan(city, i));
        for (int i = 0; i < ParkourCourses.Count; i++) Put(ParkourCourses.Plan(city, i));
        return plans;

        void Put(CoursePlan p) => plans.Add(p.Name, p);
    }

    private static void Add(GameEngine engine, Template template) => engine.Assets.Register(template.Name, template);
}
