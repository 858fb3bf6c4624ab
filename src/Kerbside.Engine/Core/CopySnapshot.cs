using System.Numerics;

namespace Kerbside.Engine;

/// <summary>
/// How an object tree stood when it was made (which objects are active, where each sits under
/// its parent, which components are enabled), so the copy can be put back that way and used again
/// instead of building a new one. Components with state of their own implement
/// <see cref="IRewindable"/>. A tree that has lost or gained an object or a component since, or
/// had one moved to another parent, cannot be rewound.
/// </summary>
public sealed class CopySnapshot
{
    private readonly Entry[] _objects;
    private readonly (Component Component, bool Enabled)[] _components;
    private readonly IRewindable[] _rewindables;

    private readonly record struct Entry(GameObject Object, Transform? Parent, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale, int Components, int Children);

    private CopySnapshot(GameObject root, Entry[] objects, (Component, bool)[] components, IRewindable[] rewindables)
    {
        Root = root;
        _objects = objects;
        _components = components;
        _rewindables = rewindables;
    }

    public GameObject Root { get; }

    public static CopySnapshot Take(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var objects = new List<Entry>();
        var components = new List<(Component, bool)>();
        var rewindables = new List<IRewindable>();
        Visit(root.Transform);
        return new CopySnapshot(root, objects.ToArray(), components.ToArray(), rewindables.ToArray());

        void Visit(Transform t)
        {
            var go = t.GameObject;
            objects.Add(new Entry(go, t.Parent, go.ActiveSelf, t.LocalPosition, t.LocalRotation, t.LocalScale, go.Components.Count, t.ChildCount));
            foreach (var c in go.Components)
            {
                components.Add((c, c.Enabled));
                if (c is IRewindable r) rewindables.Add(r);
            }
            for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i));
        }
    }

    /// <summary>
    /// Puts the tree back as it was taken and leaves its root inactive, ready to be activated;
    /// false, with nothing changed, when the tree no longer matches what was taken.
    /// </summary>
    public bool TryRewind()
    {
        if (!Intact()) return false;
        // Inactive first, so restoring the children wakes nothing until the caller activates the root.
        Root.SetActive(false);
        for (int i = 1; i < _objects.Length; i++) _objects[i].Object.SetActive(_objects[i].Active);
        foreach (var e in _objects)
        {
            var t = e.Object.Transform;
            if (t.LocalPosition != e.Position) t.LocalPosition = e.Position;
            if (t.LocalRotation != e.Rotation) t.LocalRotation = e.Rotation;
            if (t.LocalScale != e.Scale) t.LocalScale = e.Scale;
        }
        foreach (var (component, enabled) in _components)
            if (component.Enabled != enabled) component.Enabled = enabled;
        foreach (var r in _rewindables) r.Rewind();
        return true;
    }

    private bool Intact()
    {
        foreach (var e in _objects)
        {
            var go = e.Object;
            if (!go.IsAlive || go.IsDestroying || go.Transform.Parent != e.Parent
                || go.Components.Count != e.Components || go.Transform.ChildCount != e.Children) return false;
        }
        foreach (var (component, _) in _components)
            if (!component.IsAlive) return false;
        return true;
    }
}
