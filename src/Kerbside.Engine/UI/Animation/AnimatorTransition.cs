namespace Kerbside.Engine.UI;

/// <summary>
/// Moves an animator from one state (or any state) to another once every bool condition holds and,
/// when asked, once the current clip has finished.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<(string Parameter, bool Value)> _conditions = new();

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for any state (never the target itself).</summary>
    public string? From { get; }
    public string To { get; }

    /// <summary>Waits for the current clip to reach its end.</summary>
    public bool HasExitTime { get; private set; }

    internal IReadOnlyList<(string Parameter, bool Value)> Conditions => _conditions;

    public AnimatorTransition When(string parameter, bool value = true)
    {
        _conditions.Add((parameter, value));
        return this;
    }

    public AnimatorTransition AfterEnd()
    {
        HasExitTime = true;
        return this;
    }

    public override string ToString() => $"{From ?? "Any"} -> {To}";
}
