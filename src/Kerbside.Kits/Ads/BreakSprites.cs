using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Ads;

/// <summary>The break overlay's generated countdown ring: white, so an image tints it; made once.</summary>
internal static class BreakSprites
{
    private const int Size = 128;

    /// <summary>Inner edge of the ring as a share of its outer radius.</summary>
    public const float InnerShare = 0.78f;

    private static readonly Lazy<Sprite> LazyRing = new(MakeRing);

    public static Sprite Ring => LazyRing.Value;

    private static Sprite MakeRing() => RingSprite.Make("AdBreak/Ring", Size, InnerShare, _ => Color.White);
}
