namespace Kerbside.Engine.Rendering;

/// <summary>
/// A scene's own light, sky and fog, put in force when the scene is activated. A scene built in
/// the background must not change the look of the one still on screen, and must not inherit the
/// look the previous scene left behind.
/// </summary>
public sealed class SceneLook : Component
{
    public RenderSettings Look { get; } = new();

    protected internal override void Awake() => Engine.Render.CopyFrom(Look);
}
