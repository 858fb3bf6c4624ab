namespace Kerbside.Game.Services;

/// <summary>The clip names callers pass to the audio player, letter for letter.</summary>
public static class ClipNames
{
    public const string MainMenu = "Main Menu";
    public const string GamePlay = "GamePlaySFX";
    public const string ButtonClick = "Button Click";
    public const string StartGame = "StartGame";
    public const string ChooseVehicle = "ChooseVehicle";
    public const string GarageCategory = "Garage Category";
    public const string SelectVehicle = "Select Vehicle";
    public const string Upgrade = "Upgrade";
    public const string CollectMoney = "CollectMoney";
    public const string MissionCompelte = "MissionCompelte";
    public const string CheckPoint = "CheckPoint";

    /// <summary>The result screen's count tick; played on the gameplay controller's own source, not by the player.</summary>
    public const string CountTick = "CountTick";

    /// <summary>Every clip the audio player holds, in the order of its entries.</summary>
    public static readonly IReadOnlyList<string> PlayerClips =
    [
        MainMenu, GamePlay, ButtonClick, StartGame, ChooseVehicle, GarageCategory,
        SelectVehicle, Upgrade, CollectMoney, MissionCompelte, CheckPoint,
    ];
}
