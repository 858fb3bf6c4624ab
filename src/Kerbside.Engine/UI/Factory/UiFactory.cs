using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Engine.UI;

/// <summary>
/// Builds consistent UI elements for scene builders. Each call makes a named object under
/// <c>parent</c> and returns its main component; place it with <see cref="UiLayout"/>.
/// </summary>
public static partial class UiFactory
{
    /// <summary>A root canvas laid out against <paramref name="referenceResolution"/> (1280x720 unless given).</summary>
    public static Canvas Canvas(string name, Vector2? referenceResolution = null, int sortOrder = 0, GameEngine? engine = null)
    {
        var go = new GameObject(engine ?? GameEngine.Current, name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        if (referenceResolution is { } r) canvas.ReferenceResolution = r;
        canvas.SortOrder = sortOrder;
        canvas.Engine.Ui.Sort();
        return canvas;
    }

    /// <summary>An empty element stretched over its parent, for grouping (add a CanvasGroup to fade or gate it).</summary>
    public static RectTransform Container(Component parent, string name) => Node(parent, name).Stretch();

    /// <summary>A rounded deep-navy panel stretched over its parent; it takes the pointer so clicks do not fall through.</summary>
    public static Image Panel(Component parent, string name, Color? color = null, float cornerRadius = 24f)
    {
        var image = Node(parent, name).Stretch().GameObject.AddComponent<Image>();
        image.Color = color ?? UiPalette.Panel;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A sprite (aspect kept) or a plain colour, 100x100 at the centre, not taking the pointer.</summary>
    public static Image Image(Component parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var image = Node(parent, name).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.PreserveAspect = sprite != null;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Bold white text with a soft shadow, stretched over its parent.</summary>
    public static Label Label(Component parent, string name, string text, float fontSize = 32f,
        TextAlign align = TextAlign.Center, Color? color = null, bool bold = true)
    {
        var label = Node(parent, name).Stretch().GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Color = color ?? UiPalette.Text;
        label.Bold = bold;
        label.ShadowColor = UiPalette.Shadow;
        return label;
    }

    private static RectTransform Node(Component parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(parent.Engine, name, parent.Transform);
        return go.AddComponent<RectTransform>();
    }
}
