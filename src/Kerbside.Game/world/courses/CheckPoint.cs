using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Gameplay;

namespace Kerbside.Game.World;

/// <summary>
/// One ring of a time trial. Passing it reveals the next ring, or completes the mission on the
/// last; a passed ring never reacts again, and only the player's vehicle counts.
/// </summary>
public sealed class CheckPoint : Behaviour, IRewindable
{
    public const string EnterLogLine = "Trigger Enter";

    /// <summary>The ring shown when this one is passed; not read on the last ring.</summary>
    public GameObject? NextCheckPoint;

    public bool isLast;

    private bool isChecked;

    public bool IsChecked => isChecked;

    /// <summary>A replayed course: the ring waits to be passed again.</summary>
    public void Rewind() => isChecked = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(CourseFeedback.PlayerTag) || isChecked) return;
        isChecked = true;
        Engine.Log.Info(EnterLogLine);
        var gm = GameManager.Instance;
        if (isLast)
        {
            GameObject.SetActive(false);
            gm.LevelComplete(CourseCash.TimeTrial);
        }
        else
        {
            NextCheckPoint?.SetActive(true);
            GameObject.SetActive(false);
        }
        // Also after the last ring, so the counter reaches its total.
        gm.CheckPointPass();
        CourseFeedback.Play();
    }
}
