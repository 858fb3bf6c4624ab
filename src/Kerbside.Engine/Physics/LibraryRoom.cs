using System.Reflection;
using Jitter2;
using Jitter2.Dynamics;

namespace Kerbside.Engine.Physics;

/// <summary>
/// Room made ahead in the physics library's own collections, which it otherwise makes at the
/// moment two bodies first meet: the body's set of contacts and its list of bodies it touches,
/// and the world's contact table, whose groups each start empty. Reached by name, as the library
/// does not offer them; a later library without one of them leaves it to grow as before
/// (<see cref="Reached"/> tells). A set, list or table with more room keeps and hands out its
/// entries in the same order, so the simulation is the same bit for bit.
/// </summary>
internal static class LibraryRoom
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // The library's own first sizes of a body's contact set and of its list of touched bodies; a
    // moving body (few of them, many contacts each) gets a little more.
    private const int ContactRoom = 3;
    private const int MovingContactRoom = 8;
    private const int ConnectionRoom = 4;

    private static readonly FieldInfo? Contacts = typeof(RigidBody).GetField("InternalContacts", Fields);
    private static readonly FieldInfo? Connections = typeof(RigidBody).GetField("InternalConnections", Fields);
    private static readonly FieldInfo? Arbiters = typeof(World).GetField("arbiters", Fields);
    private static readonly FieldInfo? ArbiterGroups = Arbiters?.FieldType.GetField("dictionaries", Fields);

    /// <summary>All of the library's collections this class sizes were found.</summary>
    public static bool Reached => Contacts?.FieldType == typeof(HashSet<Arbiter>) && Connections?.FieldType == typeof(List<RigidBody>)
        && ArbiterGroups?.FieldType == typeof(Dictionary<ArbiterKey, Arbiter>[]);

    /// <summary>Gives a body room for its first contacts, and a moving one for the first bodies it touches.</summary>
    public static void ForContacts(RigidBody body, bool moving)
    {
        if (Contacts?.GetValue(body) is HashSet<Arbiter> contacts) contacts.EnsureCapacity(moving ? MovingContactRoom : ContactRoom);
        if (moving && Connections?.GetValue(body) is List<RigidBody> touched && touched.Capacity < ConnectionRoom) touched.Capacity = ConnectionRoom;
    }

    /// <summary>Gives each group of the world's contact table room for <paramref name="perGroup"/> pairs.</summary>
    public static void ForPairs(World world, int perGroup)
    {
        if (ArbiterGroups?.GetValue(Arbiters!.GetValue(world)) is not Dictionary<ArbiterKey, Arbiter>[] groups) return;
        foreach (var group in groups) group.EnsureCapacity(perGroup);
    }
}
