using Kerbside.Engine;
using Kerbside.Game.Scenes.GamePlay;
using Kerbside.Kits.City;

namespace Kerbside.Game.Scenes.Courses;

/// <summary>
/// Registers the mission course templates ("Course.TimeTrial.1", "Course.Parking.1",
/// "Course.Parkour.1", ...) in the asset store. The courses are laid out on the same city plan the
/// gameplay scene builds, so rings follow its streets and parking and parkour use its plazas.
/// Each is laid out the first time it is asked for, not at start-up.
/// </summary>
public static class CourseTemplates
{
    public static CityOptions CityOptions => new() { Seed = GamePlayScene.CitySeed };

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // One city plan and one kit for all the courses, made when the first course is.
        var shared = new Lazy<(CityLayout City, CourseKit Kit)>(() => (CityGenerator.Plan(CityOptions), new CourseKit()), LazyThreadSafetyMode.None);
        for (int i = 0; i < TimeTrialCourses.Routes.Length; i++)
        {
            int index = i;
            Add(engine, TimeTrialCourses.Name(index + 1), () => TimeTrialCourses.Build(shared.Value.City, shared.Value.Kit, index));
        }
        for (int i = 0; i < ParkingCourses.Levels.Length; i++)
        {
            int index = i;
            Add(engine, ParkingCourses.Name(index + 1), () => ParkingCourses.Build(shared.Value.City, shared.Value.Kit, index));
        }
        for (int i = 0; i < ParkourCourses.Count; i++)
        {
            int index = i;
            Add(engine, ParkourCourses.Name(index + 1), () => ParkourCourses.Build(shared.Value.City, shared.Value.Kit, index));
        }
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

    private static void Add(GameEngine engine, string name, Func<Template> build) => engine.Assets.RegisterFactory(name, build);
}
