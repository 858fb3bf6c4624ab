namespace Kerbside.Engine.Rendering;

/// <summary>Text drawn in the world, such as a floating level label.</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 1f;

    /// <summary>Turned toward the camera each frame.</summary>
    public bool Billboard { get; set; } = true;

    public Color OutlineColor { get; set; } = Color.Black.WithAlpha(0.6f);
}
