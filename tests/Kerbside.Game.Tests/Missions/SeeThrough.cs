using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Tests.Missions;

/// <summary>How much of what lies under a card stays visible through the panels drawn over it.</summary>
internal static class SeeThrough
{
    /// <summary>The share of what is under <paramref name="over"/> at a window point that still shows: each plain panel of it drawn there lets through one minus its alpha.</summary>
    public static float At(GameObject over, Vector2 at)
    {
        float through = 1f;
        foreach (var image in over.GetComponentsInChildren<Image>())
        {
            if (!image.GameObject.ActiveInHierarchy || image.Sprite != null) continue;
            if (Contains(ScreenRects.Of(image.RequireRect()), at)) through *= 1f - image.EffectiveAlpha;
        }
        return through;
    }

    /// <summary>Points spread over a rectangle, short of its edges.</summary>
    public static IEnumerable<Vector2> Grid(UiRect r)
    {
        for (int i = 1; i < 16; i++)
            for (int j = 1; j < 8; j++)
                yield return new Vector2(r.X + r.Width * i / 16f, r.Y + r.Height * j / 8f);
    }

    public static bool Contains(UiRect r, Vector2 p) => p.X > r.X && p.X < r.Right && p.Y > r.Y && p.Y < r.Bottom;
}
