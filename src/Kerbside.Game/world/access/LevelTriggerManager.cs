using System.Globalization;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;

namespace Kerbside.Game.World.Access;

/// <summary>
/// A mission access point: its floating label names the mode's next level, and driving in offers
/// that level on the shared mission panel with the start button bound to this mode.
/// </summary>
public sealed class LevelTriggerManager : Behaviour
{
    public const string PlayerTag = "Player";

    public AccessPoint accessPoint;
    public string HeadingString = "";
    public Label? headingText;
    public Label? RewardText;
    public GameObject? missionPanel;
    public LevelData? level;
    public TextMesh? levelInfo;

    /// <summary>The mission panel's goal line: what to do and how long there is.</summary>
    public Label? GoalText;

    // Made once, while the scene loads: made in the trigger callback it would be allocated on the first entry, mid-drive.
    private Action? startMission;

    // The counter the floating label reads: shown again after a mission with it unchanged, the point makes no new text.
    private int labelledCounter = -1;

    // The panel's reward and goal lines for the level offered, made when the counter changes, not on each entry.
    private int offeredCounter = -1;
    private string offeredReward = "";
    private string offeredGoal = "";

    /// <summary>Runs each time the access-point group is shown again, so a finished level shows the next number.</summary>
    protected override void OnEnable()
    {
        startMission ??= StartThisMission;
        if (accessPoint == AccessPoint.Racing) return;
        int counter = LevelCounters.Of(accessPoint);
        if (levelInfo != null && counter != labelledCounter)
        {
            labelledCounter = counter;
            levelInfo.Text = LevelLabel(counter);
        }
        Offer(counter);
    }

    private void Offer(int counter)
    {
        if (level == null || counter == offeredCounter) return;
        var row = level.RowFor(counter);
        offeredCounter = counter;
        offeredReward = row.LevelCash.ToString(CultureInfo.InvariantCulture);
        offeredGoal = MissionGoal.For(accessPoint, row);
    }

    /// <summary>The counter counts completed levels, so a fresh profile shows level 1; it keeps counting past the table's end.</summary>
    public static string LevelLabel(int counter) => "Lvl " + (counter + 1).ToString(CultureInfo.InvariantCulture);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        if (headingText != null) headingText.Text = HeadingString;
        if (accessPoint == AccessPoint.Racing)
        {
            missionPanel?.SetActive(true);
            return;
        }
        if (level != null)
        {
            Offer(LevelCounters.Of(accessPoint));
            if (RewardText != null) RewardText.Text = offeredReward;
            if (GoalText != null) GoalText.Text = offeredGoal;
        }

        // Only run-time listeners are replaced: the button starts the mode of the last access point entered.
        GameManager.Instance.uiManager.MissionStart.OnClick.SetListener(startMission ??= StartThisMission);
        missionPanel?.SetActive(true);
    }

    private void StartThisMission() => StartMission(GameManager.Instance, accessPoint);

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(PlayerTag)) missionPanel?.SetActive(false);
    }

    private static void StartMission(GameManager gm, AccessPoint mode)
    {
        switch (mode)
        {
            case AccessPoint.TimeTrail: gm.StartLevelTimeTrial(); break;
            case AccessPoint.Parking: gm.StartLevelParking(); break;
            case AccessPoint.Parkour: gm.StartLevelParkour(); break;
            case AccessPoint.Taxi: gm.StartLevelTaxi(); break;
        }
    }
}
