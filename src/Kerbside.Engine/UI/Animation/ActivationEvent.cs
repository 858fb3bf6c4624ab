namespace Kerbside.Engine.UI;

/// <summary>Activates or deactivates an object when the clip's time passes <see cref="Time"/> (null: at the end).</summary>
internal sealed record ActivationEvent(string? Path, bool Active, float? Time);
