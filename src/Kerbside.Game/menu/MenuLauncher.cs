using System.Collections;
using Kerbside.Engine;
using Kerbside.Engine.Routines;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;

namespace Kerbside.Game.Menu;

/// <summary>
/// The front screen until the full menu arrives: starts the menu music, and drives off into the
/// city with or without traffic, showing the loading screen while the city is built.
/// </summary>
public sealed class MenuLauncher : Behaviour
{
    public GameObject LoadingPanel = null!;
    private bool _leaving;

    protected override void Awake()
    {
        Engine.SleepTimeout = -1;
        AudioSetup.CreatePlayerIfMissing(Engine);
        AudioManager.Instance?.PlayAudioClip(ClipNames.MainMenu);
    }

    /// <summary>Drives with traffic (<paramref name="gameMode"/> 1) or through empty streets (0).</summary>
    public void Drive(int gameMode)
    {
        if (_leaving) return;
        _leaving = true;
        PrefManager.GameMode = gameMode;
        AudioManager.Instance?.PlayAudioClip(ClipNames.StartGame);
        StartRoutine(LoadGamePlay());
    }

    public void Quit() => Engine.Quit();

    private IEnumerator LoadGamePlay()
    {
        LoadingPanel.SetActive(true);
        AudioManager.Instance?.StopAudioClip(ClipNames.MainMenu);
        yield return null;
        var load = Engine.Scenes.LoadSceneAsync(Scenes.GamePlay.GamePlayScene.Name);
        load.AllowSceneActivation = false;
        while (load.Progress < 0.9f) yield return null;
        yield return new WaitForSeconds(0.3f);
        load.AllowSceneActivation = true;
    }
}
