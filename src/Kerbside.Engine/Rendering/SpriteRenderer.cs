namespace Kerbside.Engine.Rendering;

/// <summary>A sprite drawn as a quad in the world (1 unit = <see cref="PixelsPerUnit"/> pixels).</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Always turned toward the camera.</summary>
    public bool Billboard { get; set; }
}
