using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Rendering;

/// <summary>This frame's visible renderers sharing one mesh and one material: drawn instanced when there are several.</summary>
internal sealed class DrawGroup(Mesh mesh, Material material)
{
    public Mesh Mesh { get; } = mesh;
    public Material Material { get; } = material;

    /// <summary>Model matrices already mirrored and transposed for Raylib.</summary>
    public Matrix4x4[] Transforms = new Matrix4x4[4];
    public int Count;
    public int LastUsedFrame;

    public void Add(in Matrix4x4 raylibModel)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = raylibModel;
    }
}
