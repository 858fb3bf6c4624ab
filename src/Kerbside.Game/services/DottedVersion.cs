using System.Globalization;

namespace Kerbside.Game.Services;

/// <summary>
/// A version written as two to four non-negative whole numbers joined by full stops (major,
/// minor, then optionally build and revision). Versions compare component by component from the
/// major one; a component that is absent is lower than any present one, so 1.2 is older than 1.2.0.
/// </summary>
public readonly struct DottedVersion : IComparable<DottedVersion>
{
    private readonly int[] _parts;

    private DottedVersion(int[] parts) => _parts = parts;

    public int Count => _parts?.Length ?? 0;

    public int this[int index] => _parts[index];

    /// <summary>Reads a dotted version; false for anything else (one number, letters, spaces, signs, five parts, a number past 32 bits).</summary>
    public static bool TryParse(string? text, out DottedVersion version)
    {
        version = default;
        if (string.IsNullOrEmpty(text)) return false;
        var pieces = text.Split('.');
        if (pieces.Length is < 2 or > 4) return false;
        var parts = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            if (p.Length == 0) return false;
            foreach (char c in p) if (c is < '0' or > '9') return false;
            if (!int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out parts[i])) return false;
        }
        version = new DottedVersion(parts);
        return true;
    }

    public int CompareTo(DottedVersion other)
    {
        int n = Math.Max(Count, other.Count);
        for (int i = 0; i < n; i++)
        {
            bool mine = i < Count, theirs = i < other.Count;
            if (mine != theirs) return mine ? 1 : -1;
            int c = this[i].CompareTo(other[i]);
            if (c != 0) return c;
        }
        return 0;
    }

    public override string ToString() => _parts == null ? "" : string.Join('.', _parts);
}
