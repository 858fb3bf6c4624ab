using Kerbside.Engine;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>
/// A low-poly person about 1.75 units tall, feet at the root's origin, facing +Z: hips, torso,
/// head, two arms and two legs as separate jointed child meshes, coloured from a seeded palette,
/// with a capsule collider and an animator. The animator's bools "walk" and "sit" pick the state:
/// sit wins, then walk (eased in for a fifth of a second), else idle.
/// </summary>
public static partial class PassengerFigure
{
    public const string WalkBool = "walk";
    public const string SitBool = "sit";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string SitState = "Sit";

    /// <summary>The short blend from standing or sitting into the stride, before <see cref="WalkState"/>.</summary>
    public const string WalkInState = "WalkIn";

    /// <summary>Full height from the soles to the top of the hair.</summary>
    public const float Height = 1.75f;

    /// <summary>Hip joint height standing; seated the hips drop to <see cref="SeatedHipHeight"/> with the feet still at the origin.</summary>
    public const float HipHeight = 0.92f;
    public const float SeatedHipHeight = 0.47f;

    /// <summary>A template whose copies all wear the colours picked by <paramref name="seed"/>.</summary>
    public static Template Create(int seed, string name = "Passenger") =>
        new(name, engine => Build(engine, seed, name));

    /// <summary>Builds one figure now; prefer <see cref="Create"/> so its components wake after it is complete.</summary>
    public static GameObject Build(GameEngine engine, int seed, string name = "Passenger")
    {
        ArgumentNullException.ThrowIfNull(engine);
        var look = PassengerLook.FromSeed(seed);
        var root = new GameObject(engine, name);
        BuildBody(root, look);
        AddCollider(root);
        AddAnimator(root);
        return root;
    }
}
