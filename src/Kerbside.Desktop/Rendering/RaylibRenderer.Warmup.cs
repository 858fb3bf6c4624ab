using System.Numerics;
using Raylib_cs;
using EMaterial = Kerbside.Engine.Rendering.Material;

namespace Kerbside.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    // The software renderer compiles a shader for each combination of program and blend state the
    // first time it is drawn with; one combination a frame in the menu keeps that out of gameplay.
    private const int WarmupStartFrame = 30;
    private int _warmed;
    private Raylib_cs.Mesh _warmupTriangle;
    private readonly EMaterial _warmupMaterial = new("warm-up");

    /// <summary>Draws one triangle behind the camera with the next lit variant and blend state, which shows nothing.</summary>
    private unsafe void WarmNextShader(in CameraView view)
    {
        if (_frame < WarmupStartFrame || _warmed >= _lit.Count * 2) return;
        if (_warmupTriangle.VaoId == 0)
            _warmupTriangle = MeshCache.Upload([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
                [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [], [0, 1, 2]);
        int variant = _warmed / 2;
        SetBlending(_warmed % 2 == 1);
        _warmed++;
        var shader = _lit[variant];
        var behind = GlSpace.ToRaylib(GlSpace.Model(Matrix4x4.CreateTranslation(view.Position - view.Forward * 50f)));
        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.White;
        shader.SetSurface(SurfaceParams.From(_warmupMaterial));
        if (variant % 2 == 1) Raylib.DrawMeshInstanced(_warmupTriangle, _material, [behind], 1);
        else Raylib.DrawMesh(_warmupTriangle, _material, behind);
    }
}
