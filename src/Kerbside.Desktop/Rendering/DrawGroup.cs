using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// This frame's visible renderers sharing a mesh and a surface (all of a material but its colour):
/// drawn instanced when there are several. Each instance's colour rides in the bottom row of its
/// model matrix, which is always (0, 0, 0, 1) for an affine transform; the instanced shader reads
/// it back and restores the row.
/// </summary>
internal sealed class DrawGroup(Mesh mesh, Material material)
{
    public Mesh Mesh { get; private set; } = mesh;

    /// <summary>The first renderer's material this frame: its texture and surface values are used for all.</summary>
    public Material Material { get; set; } = material;

    /// <summary>
    /// Model matrices already mirrored and transposed for Raylib, colour in the bottom row. Room
    /// for a street's worth from the start: a group growing as the player turns into a busier
    /// street would allocate mid-drive.
    /// </summary>
    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public int Count;
    public int LastUsedFrame;

    /// <summary>This frame's shader and blend state, to draw groups sharing it one after another.</summary>
    public int State;

    /// <summary>Makes a spare group one of <paramref name="mesh"/>, keeping the room its transforms took.</summary>
    public void Reuse(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        Count = 0;
    }

    public void Add(Matrix4x4 raylibModel, Color color)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        raylibModel.M41 = color.R;
        raylibModel.M42 = color.G;
        raylibModel.M43 = color.B;
        raylibModel.M44 = color.A;
        Transforms[Count++] = raylibModel;
    }

    public static Matrix4x4 WithoutColor(Matrix4x4 m)
    {
        m.M41 = 0f;
        m.M42 = 0f;
        m.M43 = 0f;
        m.M44 = 1f;
        return m;
    }
}
