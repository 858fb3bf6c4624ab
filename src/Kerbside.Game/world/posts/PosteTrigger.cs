using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;

namespace Kerbside.Game.World;

/// <summary>
/// A roadside post that stands as a trigger until the player's vehicle touches it; then it turns
/// solid, is thrown the way the vehicle was going and falls, and is gone five seconds later.
/// Anything else (traffic included) passes through a standing post without touching it.
/// </summary>
public sealed class PosteTrigger : Behaviour
{
    public const string PlayerTag = "Player";
    public const float GoneAfterSeconds = 5f;

    // A struck post leaves a little faster than the car and tips over, rather than being squeezed out of it.
    private const float CarryFactor = 1.15f;
    private const float LiftFactor = 0.25f;
    private const float MaxThrowSpeed = 40f;

    private Rigidbody? rigidBody;
    private BoxCollider? boxCollider;
    // Made once: a method group handed to Invoke is a new delegate each time a post is knocked.
    private Action? disable;

    /// <summary>True once the player's vehicle has knocked it.</summary>
    public bool IsKnocked => boxCollider is { IsTrigger: false };

    protected override void Start()
    {
        rigidBody = GetComponent<Rigidbody>();
        boxCollider = GetComponent<BoxCollider>();
        disable = Disable;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag) || rigidBody == null || boxCollider == null || IsKnocked) return;
        // A standing post may keep its body switched off; struck, it needs it.
        rigidBody.Enabled = true;
        boxCollider.IsTrigger = false;
        rigidBody.IsKinematic = false;
        Throw(other.AttachedRigidbody);
        Invoke(disable ??= Disable, GoneAfterSeconds);
    }

    private void Throw(Rigidbody? hitter)
    {
        if (hitter == null || rigidBody == null) return;
        var v = hitter.Velocity;
        var flat = new Vector3(v.X, 0f, v.Z);
        float speed = flat.Length();
        if (!(speed > 0.5f)) return;
        var along = flat / speed;
        float thrown = MathF.Min(speed * CarryFactor, MaxThrowSpeed);
        rigidBody.Velocity = along * thrown + new Vector3(0f, MathF.Min(speed * LiftFactor, 8f), 0f);
        // Tips over away from the car: a spin about the horizontal axis across its path.
        rigidBody.AngularVelocity = Vector3.Cross(Vector3.UnitY, along) * MathF.Min(speed * 0.6f, 12f);
    }

    private void Disable() => GameObject.SetActive(false);
}
