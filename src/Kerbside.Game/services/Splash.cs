using System.Collections;
using System.Globalization;
using Kerbside.Engine;
using Kerbside.Engine.Routines;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Services;

/// <summary>
/// The first scene's one behaviour: marks the launch for the menu's touch-to-start and loads the
/// menu in the background, showing the progress in a bar and a percentage, then "100%" for half a
/// second before letting the menu in.
/// </summary>
public sealed class Splash : Behaviour
{
    public const string MenuScene = "Menu";
    private const string SplashKey = "IsSplash";

    public Image FillBar = null!;
    public Label progressText = null!;

    protected override void Start()
    {
        Engine.Prefs.SetInt(SplashKey, 1);
        StartRoutine(LoadScene(MenuScene));
    }

    /// <summary>The loading routine for a scene: background load, progress shown every frame, activation after the full bar.</summary>
    public IEnumerator LoadScene(string scene)
    {
        yield return null;
        var load = Engine.Scenes.LoadSceneAsync(scene);
        load.AllowSceneActivation = false;
        progressText.Text = "00%";
        while (!load.IsDone)
        {
            // Once the menu may come in, the full bar stays up until it does.
            if (load.AllowSceneActivation) { yield return null; continue; }
            progressText.Text = Percent(load.Progress);
            FillBar.FillAmount = load.Progress;
            yield return null;
            if (load.Progress < 0.9f) continue;
            progressText.Text = "100%";
            FillBar.FillAmount = 1f;
            yield return new WaitForSeconds(0.5f);
            load.AllowSceneActivation = true;
        }
    }

    /// <summary>Progress as a whole percentage with at least two digits: 0.05 is "05%".</summary>
    public static string Percent(float progress) =>
        MathF.Round(progress * 100f, MidpointRounding.AwayFromZero).ToString("00", CultureInfo.InvariantCulture) + "%";
}
