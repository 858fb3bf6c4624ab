using System.Collections;
using Kerbside.Engine.Routines;

namespace Kerbside.Game.Gameplay;

public sealed partial class GameManager
{
    /// <summary>Shows the loading panel, builds the scene in the background and switches once it is ready.</summary>
    public IEnumerator LoadScene(string scene)
    {
        uiManager.LoadingPanel.SetActive(true);
        yield return null;
        var load = Engine.Scenes.LoadSceneAsync(scene);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            if (load.Progress >= 0.9f)
            {
                yield return new WaitForSeconds(1f);
                load.AllowSceneActivation = true;
                yield return null;
            }
            else
            {
                yield return null;
            }
        }
    }
}
