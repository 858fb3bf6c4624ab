namespace Kerbside.Game.Profile;

/// <summary>One mission mode's level table, in play order. The mode's counter in the profile indexes it.</summary>
public sealed class LevelData
{
    public LevelsInfo[] levelInfo = [];

    /// <summary>
    /// The row index to play for a level counter. A finished mode replays its levels from the
    /// first row (counter modulo the row count) while the counter itself keeps counting, so the
    /// label still names the true level number; a negative counter from a damaged profile plays row 0.
    /// </summary>
    public int RowIndexFor(int counter) => counter <= 0 || levelInfo.Length == 0 ? 0 : counter % levelInfo.Length;

    /// <summary>The row to play for a level counter; every reader of a level row goes through this, never crashing past the end.</summary>
    public LevelsInfo RowFor(int counter) =>
        levelInfo.Length > 0 ? levelInfo[RowIndexFor(counter)] : throw new InvalidOperationException("a level table needs at least one level");

    /// <summary>The row at a level counter, or null once the counter has run past the last level.</summary>
    public LevelsInfo? RowAt(int counter) => counter >= 0 && counter < levelInfo.Length ? levelInfo[counter] : null;
}
