namespace Kerbside.Game.Gameplay;

public sealed partial class GameManager
{
    private void StepTimer()
    {
        if (!isShowTime || isLevelComplete) return;
        if (timeValue > 0f) timeValue -= Engine.Time.DeltaTime;
        else timeValue = 0f;
        ShowTime(timeValue);
    }

    // The whole seconds on the label; it is rebuilt only when they change, not every frame.
    private int _shownSeconds = -1;

    // Every level's limit is well under this; made when the city's scene is built, not in a mission.
    private static readonly ClockTexts Clock = new(15 * 60);

    private void ShowTime(float remaining)
    {
        float value = MathF.Max(0f, remaining);
        if (value == 0f) Instance.TimeOver();
        int whole = (int)MathF.Floor(value / 60f) * 60 + (int)MathF.Floor(value % 60f);
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            uiManager.TimerText.Text = Clock.For(value);
        }
        if (value < 10f) uiManager.TimerEffect.SetActive(true);
    }

    /// <summary>"mm:ss" from floored minutes and floored seconds of the remainder; minutes widen past 99.</summary>
    public static string FormatTime(float value)
    {
        int minutes = (int)MathF.Floor(value / 60f);
        int seconds = (int)MathF.Floor(value % 60f);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    /// <summary>The timer ran out: controls away, the time-out panel up, the timer stopped.</summary>
    public void TimeOver()
    {
        uiManager.DrivingControlsCanvas.Enabled = false;
        uiManager.MiniMapCanvas.Enabled = false;
        uiManager.TimeOverPanel.SetActive(true);
        isShowTime = false;
        isLevelComplete = true;
        SyncCarControl();
    }
}
