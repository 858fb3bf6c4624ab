namespace Kerbside.Engine.Rendering;

/// <summary>Object layers cameras can include or leave out.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Markers only the top-down map shows.</summary>
    public const int MapOnly = 8;

    /// <summary>Words floating in the street (signs, labels) that the player's view shows and the top-down map leaves out.</summary>
    public const int ViewOnly = 9;

    public static int Mask(int layer) => 1 << layer;
}
