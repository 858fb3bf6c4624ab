namespace Kerbside.Engine.Rendering;

/// <summary>A perspective view of the scene from its object's transform, looking along forward.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// The narrowest window shape (width over height) the view is framed for; 0 for none. A
    /// narrower window (a tall one) widens the vertical view to show as much across as this shape
    /// does, so what is framed keeps whole; this shape and wider ones see <see cref="FieldOfView"/>.
    /// </summary>
    public float NarrowestAspect { get; set; }
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color ClearColor { get; set; } = Color.FromBytes(135, 196, 235);

    /// <summary>Cameras draw from low to high depth.</summary>
    public float Depth { get; set; }

    /// <summary>Top-down maps use an orthographic view of <see cref="OrthographicSize"/> half-height in world units.</summary>
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 50f;

    /// <summary>Where on the window this camera draws: x, y, width, height as fractions from the top left.</summary>
    public System.Numerics.Vector4 Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Bit per object layer this camera draws; layer n is bit (1 &lt;&lt; n).</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Overlay cameras (a minimap) clear only depth inside their viewport, not colour.</summary>
    public bool ClearColorBuffer { get; set; } = true;

    /// <summary>The vertical field of view in degrees a window of this shape (width over height) sees.</summary>
    public float FieldOfViewAt(float aspect)
    {
        if (!(aspect > 0f) || aspect >= NarrowestAspect) return FieldOfView;
        float halfTan = MathF.Tan(FieldOfView * MathF.PI / 360f) * NarrowestAspect / aspect;
        return MathF.Atan(halfTan) * 360f / MathF.PI;
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main => FindMain(GameEngine.Current);

    public static Camera? FindMain(GameEngine engine)
    {
        Camera? any = null;
        // By index: the renderer asks every frame, and a foreach over the list interface allocates.
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy) continue;
            var cam = go.GetComponent<Camera>();
            if (cam == null || !cam.Enabled) continue;
            if (go.Tag == MainCameraTag) return cam;
            any ??= cam;
        }
        return any;
    }
}
