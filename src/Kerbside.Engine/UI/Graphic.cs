using Kerbside.Engine.Rendering;

namespace Kerbside.Engine.UI;

/// <summary>A drawn UI element with a colour; the pointer hits it when <see cref="RaycastTarget"/> is set.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Own alpha times every canvas group above.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = Color.A;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var g = t.GameObject.GetComponent<CanvasGroup>();
                if (g != null && g.Enabled) a *= g.Alpha;
            }
            return a;
        }
    }
}
