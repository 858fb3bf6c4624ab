namespace Kerbside.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, fog and the sky.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = Color.FromBytes(120, 130, 150);
    public Color SkyColor { get; set; } = Color.FromBytes(135, 196, 235);
    public Color HorizonColor { get; set; } = Color.FromBytes(214, 230, 240);
    public Color FogColor { get; set; } = Color.FromBytes(200, 220, 235);

    /// <summary>Fog starts at this distance from the camera and is full at <see cref="FogEnd"/>.</summary>
    public float FogStart { get; set; } = 150f;
    public float FogEnd { get; set; } = 450f;

    public void CopyFrom(RenderSettings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        AmbientColor = other.AmbientColor;
        SkyColor = other.SkyColor;
        HorizonColor = other.HorizonColor;
        FogColor = other.FogColor;
        FogStart = other.FogStart;
        FogEnd = other.FogEnd;
    }
}
