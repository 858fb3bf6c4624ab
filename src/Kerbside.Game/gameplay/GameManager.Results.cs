using System.Collections;
using System.Globalization;
using Kerbside.Engine;
using Kerbside.Engine.Routines;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Gameplay;

public sealed partial class GameManager
{
    public const float SlowMotionScale = 0.5f;
    public const float SlowMotionSeconds = 2f;
    public const int CountStepMin = 30;
    public const int CountStepMax = 59;

    // Completion sequences still running. Continue settles them at once (credit, if not yet
    // paid, and the level advance), so leaving a result early never loses what the player won
    // and a stale sequence never shows its buttons on a later result.
    private readonly List<CompletionRun> _runs = new();

    private int _completedAttempt = -1;

    private sealed class CompletionRun(int mode, int level, int reward)
    {
        public int Mode { get; } = mode;
        public int Level { get; } = level;
        public int Reward { get; } = reward;
        public bool Credited { get; set; }
        public Routine? Routine { get; set; }
    }

    /// <summary>A course object reports the mission done: stop it now and pay <paramref name="playerCash"/>, once per attempt.</summary>
    public void LevelComplete(int playerCash)
    {
        // One completion per attempt: a finish line crossed twice must not pay twice or skip a level.
        if (_completedAttempt == _attempt) return;
        _completedAttempt = _attempt;
        uiManager.DrivingControlsCanvas.Enabled = false;
        uiManager.MiniMapCanvas.Enabled = false;
        // A completion that lands after the time-out (a car already parked) takes over from the
        // time-out panel: the level is won, so there is nothing left to retry.
        uiManager.TimeOverPanel.SetActive(false);
        isShowTime = false;
        isLevelComplete = true;
        SyncCarControl();
        var run = new CompletionRun(PrefManager.GameModeType, levelNo, playerCash);
        _runs.Add(run);
        run.Routine = StartRoutine(CompletionSequence(run));
        Feedback.Sound(ClipNames.MissionCompelte);
    }

    private IEnumerator CompletionSequence(CompletionRun run)
    {
        uiManager.GameCompletePanel.SetActive(true);
        Engine.Time.TimeScale = SlowMotionScale;
        uiManager.GameFinishPanel.SetActive(true);
        yield return new WaitForSeconds(SlowMotionSeconds);

        Engine.Time.TimeScale = 1f;
        uiManager.GameFinishPanel.SetActive(false);
        uiManager.ResultPanel.SetActive(true);
        yield return new WaitForSeconds(0.5f);

        Credit(run);
        var count = CountUp(run.Reward, tick: true);
        while (count.MoveNext()) yield return count.Current;
        yield return new WaitForSeconds(1f);

        if (AdService.Current.IsRewardedVideoReady())
        {
            uiManager.DoubleCashBtn.SetActive(true);
            yield return new WaitForSeconds(2f);
            uiManager.NoThanksBtn.SetActive(true);
        }
        else
        {
            uiManager.ContinueBtn.SetActive(true);
        }
        _runs.Remove(run);
        UpdateLevelData(run.Mode, run.Level);
    }

    private void Credit(CompletionRun run)
    {
        if (run.Credited) return;
        run.Credited = true;
        playerCash = run.Reward;
        Wallet.AddCash(run.Reward);
    }

    /// <summary>Counts the reward label up from 0 in random steps, never past <paramref name="target"/>, one step a frame.</summary>
    private IEnumerator CountUp(int target, bool tick)
    {
        int shown = 0;
        uiManager.RewardAmountText.Text = "0";
        while (shown < target)
        {
            shown = Saturating.Add(shown, Engine.Random.Next(CountStepMin, CountStepMax + 1));
            uiManager.RewardAmountText.Text = Math.Min(shown, target).ToString(CultureInfo.InvariantCulture);
            if (tick && audioSource != null)
            {
                audioSource.Clip = countClip;
                audioSource.Play();
            }
            yield return null;
        }
    }

    /// <summary>Finishes the unfinished sequences in one step, without their panels.</summary>
    private void SettleRuns()
    {
        if (_runs.Count == 0) return;
        Engine.Time.TimeScale = 1f;
        foreach (var run in _runs)
        {
            StopRoutine(run.Routine);
            Credit(run);
            UpdateLevelData(run.Mode, run.Level);
        }
        _runs.Clear();
    }

    private void HideResult()
    {
        uiManager.GameCompletePanel.SetActive(false);
        uiManager.GameFinishPanel.SetActive(false);
        uiManager.ResultPanel.SetActive(false);
        uiManager.DoubleCashBtn.SetActive(false);
        uiManager.NoThanksBtn.SetActive(false);
        uiManager.ContinueBtn.SetActive(false);
    }

    /// <summary>Closes any result in progress: its pay and level advance settled, its panels and doubling gone.</summary>
    private void EndResult()
    {
        SettleRuns();
        StopRoutine(_doubling);
        _doubling = null;
        HideResult();
    }

    // Leaving the scene however it happens settles a result still running, so a finished mission is
    // never lost; the slow motion belongs to this scene and is not carried into the menu.
    protected override void OnDestroy() => SettleRuns();

    private static void UpdateLevelData(int Mode, int level)
    {
        switch (Mode)
        {
            case 1: LevelCounters.Complete(AccessPoint.TimeTrail, level); break;
            case 2: LevelCounters.Complete(AccessPoint.Parking, level); break;
            case 4: LevelCounters.Complete(AccessPoint.Parkour, level); break;
            case 5: LevelCounters.Complete(AccessPoint.Taxi, level); break;
        }
    }

    /// <summary>Back to free roam: after a result, from a running mission, or from the time-out.</summary>
    public void Continue()
    {
        if (PrefManager.GameModeType == 4)
        {
            var pose = ClearStartPose();
            MoveCar(pose.Position, pose.Rotation);
        }
        KeepClearOfAccessPoints();
        isShowTime = false;
        isLevelComplete = true;

        HideResult();
        uiManager.TimeObj.SetActive(false);
        uiManager.TimeTrailObj.SetActive(false);
        uiManager.TimeOverPanel.SetActive(false);
        uiManager.resetParkour.SetActive(false);
        uiManager.GameLeaveBtn.SetActive(false);
        if (GameObject.Exists(CurrentLevel)) CurrentLevel!.SetActive(false);

        // Settled before the access points come back, so their labels name the next level.
        EndResult();

        uiManager.resetBtn.SetActive(true);
        uiManager.IngameReward.SetActive(true);
        uiManager.DrivingControlsCanvas.Enabled = true;
        uiManager.MiniMapCanvas.Enabled = true;
        SyncCarControl();
        uiManager.AccessPoint.SetActive(true);

        PrefManager.GameModeType = 0;
        ForgetChosenLevel();
        _attempt++;
        SelectionHaptic();
    }
}
