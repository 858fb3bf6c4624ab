using Kerbside.Engine;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.World;

/// <summary>
/// Turns its object toward the main camera and shows <see cref="levelObj"/> (a floating label)
/// only while the camera is nearer than <see cref="ShowDistance"/>.
/// </summary>
public sealed class LookAt : Behaviour
{
    public const float ShowDistance = 70f;

    private Transform? target;

    /// <summary>Scene-authored: the object shown only while the camera is near. Never this object itself.</summary>
    internal GameObject? levelObj;

    protected override void OnEnable() => target = FindCamera();

    protected override void LateUpdate()
    {
        // Objects enabled before the scene's camera find none at first; look again until one exists.
        if (target == null || !target.GameObject.IsAlive) target = FindCamera();
        if (target == null) return;

        Transform.LookAt(target);
        if (levelObj == null || !levelObj.IsAlive) return;
        float distance = System.Numerics.Vector3.Distance(Transform.Position, target.Position);
        levelObj.SetActive(distance < ShowDistance);
    }

    private Transform? FindCamera() => Camera.FindMain(Engine)?.Transform;
}
