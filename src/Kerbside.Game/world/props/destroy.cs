using System.Collections;
using Kerbside.Engine;

namespace Kerbside.Game.World;

#pragma warning disable CS8981 // the scene author's name, used letter for letter
/// <summary>Removes its own object one frame after it is enabled (a one-shot effect that cleans up after itself).</summary>
public sealed class destroy : Behaviour
#pragma warning restore CS8981
{
    protected override void OnEnable() => StartRoutine(RemoveNextFrame());

    private IEnumerator RemoveNextFrame()
    {
        // A zero-second wait: the routine resumes on the next frame, whenever in this one it began.
        yield return null;
        GameObject.Destroy(GameObject);
    }
}
