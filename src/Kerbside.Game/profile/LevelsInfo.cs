using System.Text.Json.Serialization;
using Kerbside.Engine;

namespace Kerbside.Game.Profile;

/// <summary>One level of a mission mode.</summary>
public sealed class LevelsInfo
{
    /// <summary>The level's name as authored; the game labels levels by their counter instead.</summary>
    public string levelNo = "";

    /// <summary>Cash paid for completing the level.</summary>
    [JsonRequired] public int LevelCash;

    /// <summary>Time limit in whole seconds.</summary>
    [JsonRequired] public int LevelTime;

    /// <summary>The total shown in the progress label; for a time trial, the course's ring count.</summary>
    [JsonRequired] public int LevelCheckPoint;

    /// <summary>The level's course for every mode, despite the name: copied and activated when the mission starts.</summary>
    [JsonRequired] public Template parkingLevels = null!;
}
