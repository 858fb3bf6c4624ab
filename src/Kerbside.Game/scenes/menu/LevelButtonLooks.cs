using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The three looks of a level button, as sprites in their own colours (the button swaps sprites
/// rather than tints): a teal face for a level done, orange for the one to play, slate for a
/// locked one; the selected ring is dashed so its spin shows.
/// </summary>
internal static class LevelButtonLooks
{
    private const int Size = 128;
    private static readonly Color Slate = Color.FromBytes(44, 58, 88);

    public static Sprite UnlockedFace => Face("level-face-done", UiPalette.Teal);
    public static Sprite SelectedFace => Face("level-face-current", UiPalette.Orange);
    public static Sprite LockedFace => Face("level-face-locked", Slate);

    public static Sprite UnlockedRing => IconSprites.Painted("level-ring-done", p => MathF.Abs(p.Length() - 0.93f) - 0.035f,
        _ => Color.White.WithAlpha(0.55f), Size);

    public static Sprite SelectedRing => IconSprites.Painted("level-ring-current", Dashes, _ => UiPalette.Gold, Size);

    public static Sprite LockedRing => IconSprites.Painted("level-ring-locked", p => MathF.Abs(p.Length() - 0.93f) - 0.025f,
        _ => Color.White.WithAlpha(0.14f), Size);

    // Lighter at the top, as if lit from above.
    private static Sprite Face(string name, Color colour) =>
        IconSprites.Painted(name, p => p.Length() - 0.86f, p => Color.Lerp(Color.Lerp(colour, Color.White, 0.2f), colour * 0.72f, (p.Y + 1f) * 0.5f), Size);

    private static float Dashes(Vector2 p)
    {
        const int count = 12;
        float ring = MathF.Abs(p.Length() - 0.92f) - 0.06f;
        float turn = (MathF.Atan2(p.Y, p.X) / MathF.Tau + 1f) * count % 1f;
        // Each dash covers 60% of its step; the rest is gap, its edge measured along the ring.
        float gap = (MathF.Abs(turn - 0.3f) - 0.3f) * MathF.Tau * 0.92f / count;
        return MathF.Max(ring, gap);
    }
}
