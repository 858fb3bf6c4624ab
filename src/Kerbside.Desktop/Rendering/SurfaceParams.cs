/*
 * Snapshots a material's current values into a record that compares by value, which lets
 * SurfaceKey match surfaces by equality.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;
using EColor = Kerbside.Engine.Rendering.Color;

namespace Kerbside.Desktop.Rendering;

/// <summary>The material values one draw hands to the lit shader.</summary>
internal readonly record struct SurfaceParams(EColor Color, Vector2 TextureOffset, float Glossiness, float Metallic, bool Unlit, Vector3 Emission)
{
    public static SurfaceParams From(Material m)
    {
        // A material with no emission colour set gets zero; otherwise red, green and blue are kept
        // and alpha is dropped.
        var emission = m.TryGetColor(Material.EmissionColor, out var e) ? new Vector3(e.R, e.G, e.B) : Vector3.Zero;
        return new SurfaceParams(m.Color, m.GetTextureOffset(Material.MainTex), m.GetFloat(Material.Glossiness), m.GetFloat(Material.Metallic), m.Unlit, emission);
    }
}
