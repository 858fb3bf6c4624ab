namespace Kerbside.Engine.Physics;

/// <summary>
/// Two colliders overlapping in a step, at least one a trigger. The key is order-free; the body
/// objects are kept so an exit still reaches them after a collider has left the world.
/// </summary>
internal readonly record struct TriggerPair(Collider A, Collider B, long Key, GameObject? BodyA, GameObject? BodyB)
{
    public static long MakeKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
