using System.Text.Json;
using Kerbside.Engine.Assets;

namespace Kerbside.Game.Profile;

/// <summary>One mission mode's level table, in play order. The mode's counter in the profile indexes it.</summary>
public sealed class LevelData : IValidatedContent
{
    public LevelsInfo[] levelInfo = [];

    /// <summary>The row at a level counter, or null once the counter has run past the last level.</summary>
    public LevelsInfo? RowAt(int counter) => counter >= 0 && counter < levelInfo.Length ? levelInfo[counter] : null;

    /// <summary>The row a counter plays: past the last level the table starts over.</summary>
    public LevelsInfo RowFor(int counter) => levelInfo[((counter % levelInfo.Length) + levelInfo.Length) % levelInfo.Length];

    public void Validate()
    {
        if (levelInfo.Length == 0) throw new JsonException("a level table needs at least one level", "$.levelInfo", null, null);
        for (int i = 0; i < levelInfo.Length; i++)
        {
            var row = levelInfo[i];
            string at = $"$.levelInfo[{i}]";
            if (row == null) throw new JsonException("a level row cannot be null", at, null, null);
            if (row.LevelCash < 0) throw new JsonException("the reward cannot be negative", at + ".LevelCash", null, null);
            if (row.LevelTime <= 0) throw new JsonException("the time limit must be at least one second", at + ".LevelTime", null, null);
            if (row.LevelCheckPoint < 0) throw new JsonException("the checkpoint count cannot be negative", at + ".LevelCheckPoint", null, null);
        }
    }
}
