namespace Kerbside.Kits.Paint;

/// <summary>The part of a vehicle a colour or material value applies to.</summary>
public enum PaintType
{
    Body = 0,
    Rim = 1,
    smoke = 2,
}
