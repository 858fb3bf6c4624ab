using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kerbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Stack<RigidBody> _spareBodies = new(8);

    /// <summary>How many bodies that went are kept for the next to join.</summary>
    internal int SpareBodyLimit { get; set; } = 8;

    /// <summary>
    /// Takes a body out of the simulation: kept, shapeless and static, for the next body that joins
    /// (a post knocked after another went), so joining makes no new library body, nor the lists a
    /// body grows at its first contacts. Its contacts go with its shapes.
    /// </summary>
    private void Retire(RigidBody handle)
    {
        if (_spareBodies.Count >= SpareBodyLimit || handle.Constraints.Count > 0)
        {
            _world.Remove(handle);
            return;
        }
        // One at a time, first to last: the library's clear allocates.
        while (handle.Shapes.Count > 0) handle.RemoveShape(handle.Shapes[0], MassInertiaUpdateMode.Preserve);
        handle.Tag = null;
        handle.Velocity = JVector.Zero;
        handle.AngularVelocity = JVector.Zero;
        handle.MotionType = MotionType.Static;
        _spareBodies.Push(handle);
    }

    /// <summary>
    /// Makes spare bodies up to half the limit, for bodies that join mid-drive (a knocked post) to
    /// take: called as a scene is switched in, which is a loading frame anyway.
    /// </summary>
    internal void MakeSpareBodies()
    {
        while (_spareBodies.Count < SpareBodyLimit / 2)
        {
            var handle = _world.CreateRigidBody();
            handle.MotionType = MotionType.Static;
            if (RoomAhead) LibraryRoom.ForContacts(handle, moving: true);
            _spareBodies.Push(handle);
        }
    }

    private RigidBody TakeBody()
    {
        if (_spareBodies.Count == 0)
        {
            var made = _world.CreateRigidBody();
            if (RoomAhead) LibraryRoom.ForContacts(made, moving: true);
            return made;
        }
        var handle = _spareBodies.Pop();
        handle.MotionType = MotionType.Dynamic;
        handle.SetActivationState(true);
        return handle;
    }
}
