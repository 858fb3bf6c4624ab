using Kerbside.Engine;

namespace Kerbside.Kits.Haptics;

/// <summary>
/// The haptics service on a scene object: plays the selection and light-impact patterns on a
/// rumble and remembers what it gave and what its engine's <see cref="HapticsGate"/> held back.
/// </summary>
public sealed class HapticsService : Behaviour
{
    // The recent patterns, kept to a fixed room so a long session's checkpoints do not grow it
    // (allocating mid-drive); the counts are of every pattern given.
    public const int HistoryKept = 64;
    private readonly List<HapticPattern> _history = new(HistoryKept);
    private readonly int[] _given = new int[Enum.GetValues<HapticPattern>().Length];
    private int _declined;

    /// <summary>A rumble of this service's own; when null the engine's default (<see cref="HapticsRumble"/>) is used.</summary>
    public IRumble? Rumble { get; set; }

    /// <summary>The last <see cref="HistoryKept"/> patterns given, oldest first.</summary>
    public IReadOnlyList<HapticPattern> History => _history;

    /// <summary>Patterns asked for while the gate was shut; none of them reached the rumble.</summary>
    public int Declined => _declined;

    public void Selection() => Play(HapticPattern.Selection);

    public void LightImpact() => Play(HapticPattern.LightImpact);

    public void Play(HapticPattern pattern)
    {
        if (!HapticsGate.IsOpen(Engine))
        {
            _declined++;
            return;
        }
        if (_history.Count == HistoryKept) _history.RemoveAt(0);
        _history.Add(pattern);
        _given[(int)pattern]++;
        var rumble = Rumble ?? HapticsRumble.For(Engine);
        if (rumble == null) return;
        var (left, right, seconds) = Shape(pattern);
        rumble.Rumble(left, right, seconds);
    }

    /// <summary>How many times <paramref name="pattern"/> was given.</summary>
    public int Count(HapticPattern pattern) => _given[(int)pattern];

    // A selection is a short buzz of the small motor; an impact adds a little of the heavy one.
    private static (float Left, float Right, float Seconds) Shape(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Selection => (0f, 0.35f, 0.04f),
        HapticPattern.LightImpact => (0.3f, 0.2f, 0.07f),
        _ => throw new ArgumentOutOfRangeException(nameof(pattern), pattern, null),
    };
}
