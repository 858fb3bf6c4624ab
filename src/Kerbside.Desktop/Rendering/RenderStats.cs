namespace Kerbside.Desktop.Rendering;

/// <summary>What the last frame drew: draw calls, instanced batches, merged static chunks, triangles and culled renderers.</summary>
public readonly record struct RenderStats(int DrawCalls, int InstancedBatches, int StaticChunks, long Triangles, int Culled);
