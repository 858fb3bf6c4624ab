namespace Kerbside.Engine.Rendering;

/// <summary>
/// Painted textures whose pixels were dropped for a scene that does not draw them, kept to be
/// painted again, off the frame thread, before a scene that may.
/// </summary>
public sealed class DroppedTextures(int capacity = 0)
{
    private readonly List<Texture2D> _dropped = new(capacity);

    /// <summary>Drops the pixels of <paramref name="texture"/> if it is painted and holds them; true if it did.</summary>
    public bool Drop(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        lock (_dropped)
        {
            if (!texture.CanReleasePixels || !texture.HoldsPixels) return false;
            texture.DropPixels();
            _dropped.Add(texture);
            return true;
        }
    }

    /// <summary>
    /// Paints the dropped textures again, side by side on the calling thread and workers. One a
    /// backend drew meanwhile (painted for its upload, then let go) is not painted again: its
    /// pixels would stay for the session with nobody to read them.
    /// </summary>
    public void PaintAhead()
    {
        Texture2D[] again;
        lock (_dropped)
        {
            if (_dropped.Count == 0) return;
            again = [.. _dropped];
            _dropped.Clear();
        }
        Parallel.ForEach(again, texture => texture.PaintAhead());
    }
}
