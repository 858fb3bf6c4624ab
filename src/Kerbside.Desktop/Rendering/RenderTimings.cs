namespace Kerbside.Desktop.Rendering;

/// <summary>Where the last frame's render time went, in milliseconds: culling and grouping, draw submission, UI painting.</summary>
public readonly record struct RenderTimings(double CullMs, double DrawMs, double UiMs);
