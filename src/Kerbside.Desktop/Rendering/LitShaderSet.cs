namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The lit shader's variants: plain or instanced, lit per pixel or per vertex. Matte surfaces
/// (no metal, little gloss: the city, the courses, the props) take the per-vertex variant, whose
/// highlight is too faint to need each pixel; shiny paint keeps the per-pixel one. Matte surfaces
/// without a texture skip the texture fetch too.
/// </summary>
internal sealed class LitShaderSet : IDisposable
{
    /// <summary>The most gloss a surface without metal may have and still be lit per vertex.</summary>
    public const float VertexLitMaxGloss = 0.3f;

    private readonly LitShader[] _variants =
    [
        new(instanced: false, vertexLit: false),
        new(instanced: true, vertexLit: false),
        new(instanced: false, vertexLit: true),
        new(instanced: true, vertexLit: true),
        new(instanced: false, vertexLit: true, textured: false),
        new(instanced: true, vertexLit: true, textured: false),
    ];

    public bool Valid => Array.TrueForAll(_variants, v => v.Valid);

    public int Count => _variants.Length;

    /// <summary>Variant <paramref name="index"/>; instanced ones are the odd indices.</summary>
    public LitShader this[int index] => _variants[index];

    public static bool WantsVertexLighting(in SurfaceParams p) => p.Unlit || (p.Metallic <= 0f && p.Glossiness <= VertexLitMaxGloss);

    public LitShader For(bool instanced, in SurfaceParams surface, bool textured) => _variants[IndexOf(instanced, surface, textured)];

    /// <summary>The index of the variant <see cref="For"/> picks.</summary>
    public static int IndexOf(bool instanced, in SurfaceParams surface, bool textured) =>
        (instanced ? 1 : 0) + (!WantsVertexLighting(surface) ? 0 : textured ? 2 : 4);

    public void SetScene(in SceneLighting lighting)
    {
        foreach (var v in _variants) v.SetScene(lighting);
    }

    /// <summary>On for the opaque pass (texture alpha masks the paint), off for blended surfaces (alpha is coverage).</summary>
    public void SetPaintMask(bool on)
    {
        foreach (var v in _variants) v.SetPaintMask(on);
    }

    public void Dispose()
    {
        foreach (var v in _variants) v.Dispose();
    }
}
