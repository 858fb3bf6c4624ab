using System.Collections;
using Kerbside.Engine;
using Kerbside.Engine.Routines;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.GamePlay;
using Kerbside.Game.Services;

namespace Kerbside.Game.Menu;

/// <summary>Touch-to-start and the drive into the gameplay scene.</summary>
public sealed partial class MenuManager
{
    private bool _leaving;

    public void TuchToStart() => StartRoutine(TuchToStartGame());

    /// <summary>Stores the driving mode (0 empty streets, 1 city traffic) and loads the gameplay scene.</summary>
    public void SterGameWithMode(int mode)
    {
        // A second press while the first is under way would only restart the build.
        if (_leaving) return;
        _leaving = true;
        PrefManager.GameMode = mode;
        StartRoutine(LoadScene());
        Click();
    }

    private IEnumerator TuchToStartGame()
    {
        _TuchPanel.SetActive(false);
        _Loading.SetActive(true);
        yield return new WaitForSeconds(2f);
        yield return new WaitForSeconds(2f);
        _Loading.SetActive(false);
        _MenuPanel.SetActive(true);
    }

    /// <summary>Builds the gameplay scene behind the loading overlay and lets it in as soon as it is built (0.9).</summary>
    private IEnumerator LoadScene()
    {
        yield return null;
        _Loading.SetActive(true);
        var player = AudioManager.Instance;
        if (GameObject.Exists(player)) player!.StopAudioClip(ClipNames.MainMenu);
        var load = Engine.Scenes.LoadSceneAsync(GamePlayScene.Name);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            if (load.Progress >= 0.9f) load.AllowSceneActivation = true;
            yield return null;
        }
    }
}
