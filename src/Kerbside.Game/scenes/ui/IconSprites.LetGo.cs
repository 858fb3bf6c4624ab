using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.UI;

public static partial class IconSprites
{
    // The icons asked for since a scene began to build, and those whose pixels were let go after.
    private static readonly HashSet<string> Asked = new(StringComparer.Ordinal);
    private static readonly DroppedTextures LetGo = new();
    private static bool _noting;

    private static void MarkAsked(string name)
    {
        lock (Asked)
            if (_noting) Asked.Add(name);
    }

    /// <summary>Starts noting which icons the scene being built asks for.</summary>
    public static void BeginSceneBuild()
    {
        lock (Asked)
        {
            Asked.Clear();
            _noting = true;
        }
    }

    /// <summary>
    /// Once a scene is built: lets go the pixels of the icons it never asked for and the renderer
    /// never drew (the garage's, mostly; 36 KiB each), which would otherwise stay for the whole
    /// scene. Without <see cref="BeginSceneBuild"/> first it lets nothing go. Asked for later, one
    /// paints again as it is drawn; <see cref="PaintAgainInBackground"/> paints them all for a
    /// scene that shows many.
    /// </summary>
    public static void LetGoUnasked()
    {
        var icons = new List<(string Name, Texture2D Texture)>();
        lock (Cache)
            foreach (var (name, sprite) in Cache) icons.Add((name, sprite.Texture));
        lock (Pointers)
            for (int step = 0; step < PointerSteps; step++)
                if (Pointers[step] is { } pointer) icons.Add((PointerName(step), pointer.Texture));
        lock (Asked)
        {
            if (!_noting) return;
            _noting = false;
            foreach (var (name, texture) in icons)
                if (!Asked.Contains(name)) LetGo.Drop(texture);
            Asked.Clear();
        }
    }

    /// <summary>
    /// Paints again, on worker threads, the icons <see cref="LetGoUnasked"/> let go, but not one the
    /// renderer drew meanwhile: it has its copy, and the pixels would stay with nobody to read them.
    /// </summary>
    public static Task PaintAgainInBackground() => Task.Run(LetGo.PaintAhead);
}
