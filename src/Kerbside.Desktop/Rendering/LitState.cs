using EMaterial = Kerbside.Engine.Rendering.Material;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The state one lit draw runs in: shader variant, blending, whether it writes depth (opaque
/// pass) or not (transparent pass), and the kind of texture it samples. The software renderer
/// compiles shading code for each such state, and for each kind of target it draws into, the
/// first time it is drawn with: tens of milliseconds each.
/// </summary>
internal readonly record struct LitState(int Variant, bool Blend, bool DepthWrite, TextureKind Texture)
{
    /// <summary>The states a surface of <paramref name="material"/> is drawn in, as one draw and as a batch of instances.</summary>
    public static IEnumerable<LitState> For(EMaterial material)
    {
        var surface = SurfaceParams.From(material);
        bool textured = material.MainTexture != null;
        var texture = textured ? TextureKind.Of(material.MainTexture!) : TextureKind.White;
        bool blend = RaylibRenderer.Blends(material);
        yield return new LitState(LitShaderSet.IndexOf(instanced: false, surface, textured), blend, !material.Transparent, texture);
        // Transparent surfaces are drawn one by one, back to front.
        if (!material.Transparent) yield return new LitState(LitShaderSet.IndexOf(instanced: true, surface, textured), blend, true, texture);
    }
}
