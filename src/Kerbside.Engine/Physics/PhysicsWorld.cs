using System.Numerics;

namespace Kerbside.Engine.Physics;

/// <summary>The physics of one engine: bodies, colliders, triggers and queries.</summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;

    internal PhysicsWorld(GameEngine engine) => _engine = engine;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Step(float dt) { }

    internal void DispatchTriggers() { }

    internal void Interpolate(float alpha) { }

    internal void OnHierarchyChanged(GameObject go) { }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        return false;
    }

    internal GameEngine Engine => _engine;
}
