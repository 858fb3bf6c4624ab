/*
 * Assembles course objects from engine components: Child makes a parented object in the parent's
 * engine, Solid and Label build on it, and Trigger and Draw add a component to an object the
 * caller already has. Positions are local, so a course can be laid out round its own root.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Courses;

/// <summary>Small builders the course templates share: children, trigger volumes, solid boxes and drawn meshes.</summary>
internal static class CourseParts
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        // The rotation is nullable because a default Quaternion is all zeros, not the identity.
        go.Transform.SetLocalPositionAndRotation(localPosition, localRotation ?? Quaternion.Identity);
        return go;
    }

    public static BoxCollider Trigger(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Center = center;
        c.Size = size;
        return c;
    }

    /// <summary>A static solid box on its own object, so it may be turned (ramps).</summary>
    public static void Solid(GameObject parent, string name, Vector3 localPosition, Quaternion localRotation, Vector3 size)
    {
        // The box is centred on the child, so callers raise it by half its height: a parked car
        // 1.5 tall sits at 0.75.
        var go = Child(parent, name, localPosition, localRotation);
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
    }

    /// <summary>
    /// Pass isStatic as false for something that moves, as the bay's spinning arrow does.
    /// </summary>
    public static MeshRenderer Draw(GameObject go, Mesh mesh, Material material, bool isStatic = true, bool shadows = true)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        r.CastShadows = shadows;
        return r;
    }

    public static TextMesh Label(GameObject parent, string text, Vector3 localPosition, Color color, float size = 1.4f)
    {
        var go = Child(parent, "Label", localPosition);
        go.Layer = Layers.ViewOnly;
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.Color = color;
        t.CharacterSize = size;
        t.Billboard = true;
        return t;
    }

    /// <summary>
    /// Height is dropped so the result turns about the vertical only; a direction straight up or
    /// down leaves no heading.
    /// </summary>
    public static Quaternion Yaw(Vector3 forward) => Kerbside.Engine.Mathematics.MathUtil.LookRotation(new Vector3(forward.X, 0f, forward.Z));
}
