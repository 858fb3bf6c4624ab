using System.Numerics;

namespace Kerbside.Engine.Rendering;

/// <summary>A rectangle of a texture (in pixels, from the top left) drawn by images and sprite renderers.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture) : this(name, texture, new Vector4(0, 0, texture.Width, texture.Height)) { }

    public Sprite(string name, Texture2D texture, Vector4 rect)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
    }

    public string Name { get; }
    public Texture2D Texture { get; }

    /// <summary>x, y, width, height in texture pixels.</summary>
    public Vector4 Rect { get; }

    public override string ToString() => $"Sprite '{Name}'";
}
