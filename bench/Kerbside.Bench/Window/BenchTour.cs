using System.Numerics;
using Kerbside.Desktop.Hosting;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Menu;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.GamePlay;
using Kerbside.Game.Scenes.Menu;
using Kerbside.Game.World;
using Kerbside.Game.World.Access;

namespace Kerbside.Bench.Window;

/// <summary>
/// A fixed tour of the game in the real window, on a fixed step: the menu, the drive into the
/// city, the busiest street in free roam, then one mission of each mode started at its access
/// point with START and driven for a while. Each part records into its own breakdown.
/// </summary>
internal sealed class BenchTour
{
    public const int MenuFrames = 120;
    public const int FreeRoamFrames = 1200;
    public const int MissionFrames = 720;
    private const int PartCapacity = 2048;
    private static readonly AccessPoint[] Modes = [AccessPoint.TimeTrail, AccessPoint.Parking, AccessPoint.Parkour, AccessPoint.Taxi];

    private readonly DesktopHost _host;
    private readonly TourInput _input = new();
    private readonly FrameStats _floor = FrameBreakdown.NewFloor();
    private int _frame;
    private int _stepFrame;
    private Step _step = Step.Menu;
    private int _mode;
    private Vector3 _heading;

    public BenchTour(Func<BenchTour, DesktopHost> host, string? screenshotFolder = null)
    {
        _host = host(this);
        _screenshots = screenshotFolder;
    }

    private readonly string? _screenshots;

    public DesktopHost Host => _host;

    /// <summary>The parts of the tour in order, each with its frames.</summary>
    public List<(string Name, FrameBreakdown Frames)> Parts { get; } = new();

    private enum Step { Menu, Loading, FreeRoam, ToAccessPoint, Mission, Done }

    public void BeforeFrame(GameEngine engine)
    {
        if (_frame == 0)
        {
            engine.InputSource = _input;
            Begin("menu", warmup: 60);
        }
        _frame++;
        _stepFrame++;
        switch (_step)
        {
            case Step.Menu:
                // The splash first; the menu counts from its first frame.
                if (engine.Scenes.ActiveScene.Name != MenuScene.Name || MenuManager.Instance == null) { _stepFrame = 0; break; }
                if (_stepFrame < MenuFrames) break;
                Drive(engine);
                Next(Step.Loading, "scene switch to the city");
                break;
            case Step.Loading:
                if (engine.Scenes.ActiveScene.Name != GamePlayScene.Name || !GameObject.Exists(GameManager.Instance?.PlayerCar)) break;
                if (_stepFrame < 30) break;
                PlaceOnBusiestStreet(engine);
                Next(Step.FreeRoam, "free roam, busiest street");
                break;
            case Step.FreeRoam:
                MaybeShoot(FreeRoamFrames);
                DriveAlong();
                if (_stepFrame >= FreeRoamFrames) Next(Step.ToAccessPoint, null);
                break;
            case Step.ToAccessPoint:
                ToAccessPoint();
                break;
            case Step.Mission:
                MaybeShoot(MissionFrames);
                DriveMission();
                if (_stepFrame < MissionFrames) break;
                GameManager.Instance.Continue();
                _mode++;
                Next(_mode < Modes.Length ? Step.ToAccessPoint : Step.Done, null);
                break;
            case Step.Done:
                engine.Quit();
                break;
        }
    }

    // Halfway through a part, a picture of it, when asked for.
    private void MaybeShoot(int partFrames)
    {
        if (_screenshots == null || _stepFrame != partFrames / 2) return;
        string name = Parts[^1].Name.Split(',')[0].Replace(' ', '-');
        _host.RequestScreenshot(Path.Combine(_screenshots, name + ".png"));
    }

    private void Next(Step step, string? part)
    {
        _step = step;
        _stepFrame = 0;
        if (part != null) Begin(part, warmup: 0);
    }

    private void Begin(string name, int warmup)
    {
        // Allocation counts once the part has run two seconds: first layouts and texts are not the steady frame.
        // Room for the longest part (free roam) with its warm-up, and no more: the tour's own
        // records are in the peak memory it reports.
        var frames = new FrameBreakdown(warmup, capacity: PartCapacity, floor: _floor, allocationWarmupFrames: 120);
        Parts.Add((name, frames));
        _host.Breakdown = frames;
    }

    /// <summary>DRIVE with city traffic, as the menu's button does.</summary>
    private static void Drive(GameEngine engine)
    {
        if (MenuManager.Instance is { } menu) { menu.SterGameWithMode(1); return; }
        PrefManager.GameMode = 1;
        engine.Scenes.LoadSceneAsync(GamePlayScene.Name);
    }

    private static (Transform Car, Rigidbody Body) Car()
    {
        var car = GameManager.Instance.PlayerCar;
        return (car.Transform, car.GetComponent<Rigidbody>()!);
    }

    private static float Speed()
    {
        var (car, body) = Car();
        return Vector3.Dot(body.Velocity, car.Forward);
    }

    private static void Stop()
    {
        var (_, body) = Car();
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>The start pose looking down the street with the most static geometry ahead.</summary>
    private void PlaceOnBusiestStreet(GameEngine engine)
    {
        var poses = GameManager.Instance.uiManager.PlayerPosition;
        var renderers = engine.FindObjectsOfType<MeshRenderer>().Where(r => r.IsStatic && r.Mesh != null).ToList();
        Transform? best = null;
        long bestScore = -1;
        foreach (var pose in poses)
        {
            long score = 0;
            var forward = pose.Forward;
            foreach (var r in renderers)
            {
                var centre = Vector3.Transform((r.Mesh!.BoundsMin + r.Mesh.BoundsMax) * 0.5f, r.Transform.LocalToWorld);
                var to = centre - pose.Position;
                float d = to.Length();
                if (d < 1f || d > 300f || Vector3.Dot(to / d, forward) < 0.8f) continue;
                score += r.Mesh.TriangleCount;
            }
            if (score > bestScore) { bestScore = score; best = pose; }
        }
        var (car, _) = Car();
        if (best != null) car.SetPositionAndRotation(best.Position, best.Rotation);
        Stop();
        _heading = car.Forward;
    }

    private void DriveAlong()
    {
        var (car, _) = Car();
        TourDriver.Toward(_input, car, car.Position + _heading * 60f, cruise: 16f, Speed());
    }

    private void ToAccessPoint()
    {
        var gm = GameManager.Instance;
        var point = gm.uiManager.AccessPoint.GetComponentsInChildren<LevelTriggerManager>(includeInactive: true)
            .FirstOrDefault(p => p.accessPoint == Modes[_mode]);
        if (point == null)
        {
            _mode++;
            Next(_mode < Modes.Length ? Step.ToAccessPoint : Step.Done, null);
            return;
        }
        _input.LetGo();
        var (car, _) = Car();
        if (_stepFrame == 1)
        {
            car.SetPositionAndRotation(point.Transform.Position + new Vector3(0f, 0.6f, 0f), point.Transform.Rotation);
            Stop();
            return;
        }
        if (_stepFrame < 6) return;
        // START, as the player presses it on the mission panel.
        gm.uiManager.MissionStart.OnClick.Invoke();
        Next(Step.Mission, $"{Modes[_mode]} mission");
        _heading = car.Forward;
    }

    private void DriveMission()
    {
        var level = GameManager.Instance.CurrentLevel;
        var (car, _) = Car();
        if (_stepFrame == 2) _heading = car.Forward;
        Vector3 target = car.Position + _heading * 40f;
        if (level != null)
        {
            switch (Modes[_mode])
            {
                case AccessPoint.TimeTrail:
                    var ring = level.GetComponentsInChildren<CheckPoint>().FirstOrDefault(c => !c.IsChecked);
                    if (ring != null) target = ring.Transform.Position;
                    break;
                case AccessPoint.Parking:
                case AccessPoint.Taxi:
                    var bay = level.GetComponentsInChildren<ParkZone>().FirstOrDefault();
                    if (bay != null) target = bay.Transform.Position;
                    break;
            }
        }
        TourDriver.Toward(_input, car, target, cruise: 14f, Speed());
    }
}
