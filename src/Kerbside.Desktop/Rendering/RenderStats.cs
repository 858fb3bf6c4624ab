namespace Kerbside.Desktop.Rendering;

/// <summary>What the last frame drew: draw calls, instanced batches, merged static pages, triangles and culled renderers.</summary>
public readonly record struct RenderStats(int DrawCalls, int InstancedBatches, int StaticPages, long Triangles, int Culled);
