/*
 * Holds an immutable colour of four floats and converts it to and from bytes and hex text.
 * Components are stored unclamped, so sums and products may leave 0..1; they are forced into range
 * when R8 to A8 pass through ToByte. ToHex writes those bytes, and TryParseHex comes back through
 * FromBytes.
 */
using System.Globalization;

namespace Kerbside.Engine.Rendering;

/// <summary>Linear RGBA colour with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>A colour from 0..255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// In an unchecked context the casts keep the low 8 bits and do not clamp, so 256 becomes 0.
    /// </summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => FromBytes((byte)r, (byte)g, (byte)b, (byte)a);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping t rules out extrapolation: 1.5 gives the same result as 1.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is left alone, so dimming a colour does not make it more see-through.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    /// <summary>"RRGGBB" in upper case; alpha is not written.</summary>
    public string ToHex() => string.Create(6, (R8, G8, B8), static (text, c) =>
    {
        // Written digit by digit: a colour dragged on a picker is stored every frame, and only the text itself is new.
        const string digits = "0123456789ABCDEF";
        text[0] = digits[c.R8 >> 4];
        text[1] = digits[c.R8 & 15];
        text[2] = digits[c.G8 >> 4];
        text[3] = digits[c.G8 & 15];
        text[4] = digits[c.B8 >> 4];
        text[5] = digits[c.B8 & 15];
    });

    /// <summary>Reads "RRGGBB" or "#RRGGBB" (optionally followed by AA); false for anything else.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // Set before any check, so a failed parse leaves White in the out value.
        color = White;
        if (string.IsNullOrEmpty(text)) return false;
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Opaque alpha is appended so both lengths unpack alike: FF8000 becomes FF8000FF.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Rounds before clamping: 0.5 gives 127.5, then 128, and 1.2 gives 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
