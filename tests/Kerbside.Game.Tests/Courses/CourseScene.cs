using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;
using Kerbside.Game.Tests.Gameplay;

namespace Kerbside.Game.Tests.Courses;

/// <summary>
/// The real gameplay scene with a live audio player on a recorder, vibration on, small level
/// tables of known rewards, and a kinematic stand-in car tagged "Player" high above the city
/// where course volumes are placed.
/// </summary>
internal sealed class CourseScene
{
    public static readonly Vector3 Above = new(0f, 120f, 0f);

    public CourseScene(int vibration = 1)
    {
        Recorder = new RecordingAudioBackend();
        Engine = GamePlaySceneTests.LoadGamePlay(
            e =>
            {
                e.Audio.Backend = Recorder;
                AudioSetup.CreatePlayerIfMissing(e);
                e.Prefs.SetInt("SettingVibration", vibration);
            },
            ui =>
            {
                ui.LevelTimeTrail = Table(150, 5);
                ui.LevelParking = Table(100, 1);
                ui.LevelParkour = Table(200, 3);
            });
        World = new CourseWorld(Engine);
        World.Car.Transform.Position = Above + new Vector3(0f, 0f, -200f);
        Gm.levelNo = 0;
        World.Frames(1);
    }

    public GameEngine Engine { get; }
    public RecordingAudioBackend Recorder { get; }
    public CourseWorld World { get; }
    public GameManager Gm => GameManager.Instance;

    public int CheckPointClips => Recorder.Plays(ClipNames.CheckPoint).Count();
    public int Haptics => Gm.haptics.History.Count;
    public int Cash => PrefManager.PlayerLocalMoney;

    /// <summary>A table whose row i pays <paramref name="cash"/> + i.</summary>
    private static LevelData Table(int cash, int checkpoints) => new()
    {
        levelInfo = Enumerable.Range(0, 3).Select(i => new LevelsInfo
        {
            levelNo = $"Level {i + 1}", LevelCash = cash + i, LevelTime = 60, LevelCheckPoint = checkpoints,
            parkingLevels = new Template("none", e => new GameObject(e, "none")),
        }).ToArray(),
    };

    /// <summary>Lets a completion's result sequence run to its end (slow motion, then the count-up), so its pay is in.</summary>
    public void Settle() => Engine.StepSeconds(8f);

    /// <summary>Drives the stand-in car into a volume at <paramref name="at"/> and back out of it.</summary>
    public void Pass(Vector3 at)
    {
        World.MoveTo(World.Car, at);
        World.MoveTo(World.Car, at + new Vector3(0f, 0f, 60f));
    }
}
