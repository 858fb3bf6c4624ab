using System.Text.Json;
using System.Text.Json.Serialization;
using Kerbside.Engine;
using Kerbside.Engine.Assets;

namespace Kerbside.Game.Profile;

/// <summary>One level of a mission mode.</summary>
public sealed class LevelsInfo : IValidatedContent
{
    /// <summary>The level's name as authored; the game labels levels by their counter instead.</summary>
    public string levelNo = "";

    /// <summary>Cash paid for completing the level.</summary>
    [JsonRequired] public int LevelCash;

    /// <summary>Time limit in whole seconds; 0 is a level that times out on its first frame.</summary>
    [JsonRequired] public int LevelTime;

    /// <summary>The total shown in the progress label; for a time trial, the course's ring count.</summary>
    [JsonRequired] public int LevelCheckPoint;

    /// <summary>The level's course for every mode, despite the name: copied and activated when the mission starts.</summary>
    [JsonRequired] public Template parkingLevels = null!;

    public void Validate()
    {
        if (LevelCash < 0) throw new JsonException("the reward cannot be negative", "$.LevelCash", null, null);
        if (LevelTime < 0) throw new JsonException("the time limit cannot be negative", "$.LevelTime", null, null);
        if (LevelCheckPoint < 0) throw new JsonException("the checkpoint count cannot be negative", "$.LevelCheckPoint", null, null);
    }
}
