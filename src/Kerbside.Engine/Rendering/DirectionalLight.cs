namespace Kerbside.Engine.Rendering;

/// <summary>Sunlight shining along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.FromBytes(255, 244, 229);
    public float Intensity { get; set; } = 1f;
}
