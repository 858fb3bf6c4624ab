namespace Kerbside.Desktop.Rendering;

/// <summary>What must match for two renderers of one mesh to share an instanced draw: surface values (colour aside) and texture.</summary>
internal readonly record struct SurfaceKey(SurfaceParams Surface, int TextureId);
