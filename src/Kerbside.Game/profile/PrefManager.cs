using System.Globalization;
using Kerbside.Engine;
using Kerbside.Engine.Persistence;

namespace Kerbside.Game.Profile;

/// <summary>
/// The player's profile: one typed member per stored value, over the engine's preference store.
/// The keys, kinds, defaults and encodings here are the saved-game format, so they never change.
/// Nothing is cached: every read and write goes straight to the store (a non-finite float is refused).
/// Flags are stored 1 or 0 and read as true only when exactly 1; a per-vehicle key is the key
/// text followed directly by the vehicle id in decimal.
/// </summary>
public static class PrefManager
{
    private static IPreferenceStore Store => GameEngine.Current.Prefs;

    public static string PlayerName
    {
        get => Store.GetString("PlayerName", "Driver");
        set => Store.SetString("PlayerName", value);
    }

    public static int PlayerLocalMoney
    {
        get => Store.GetInt("PlayerLocalMoney", 500);
        set => Store.SetInt("PlayerLocalMoney", value);
    }

    public static int PlayerPremiumMoney
    {
        get => Store.GetInt("PlayerPremiumMoney", 50);
        set => Store.SetInt("PlayerPremiumMoney", value);
    }

    /// <summary>Driving mode chosen in the menu; 0 runs the gameplay scene without traffic.</summary>
    public static int GameMode
    {
        get => Store.GetInt("GameMode", 1);
        set => Store.SetInt("GameMode", value);
    }

    /// <summary>Mission in progress: 0 free driving, otherwise the mode's access point value plus one.</summary>
    public static int GameModeType
    {
        get => Store.GetInt("GameModeType", 0);
        set => Store.SetInt("GameModeType", value);
    }

    public static int IsShowAd
    {
        get => Store.GetInt("IsShowAd");
        set => Store.SetInt("IsShowAd", value);
    }

    public static int SettingSound
    {
        get => Store.GetInt("SettingSound", 1);
        set => Store.SetInt("SettingSound", value);
    }

    public static int SettingVibration
    {
        get => Store.GetInt("SettingVibration", 1);
        set => Store.SetInt("SettingVibration", value);
    }

    public static int SettingGraphicQuality
    {
        get => Store.GetInt("SettingGraphicQuality", 1);
        set => Store.SetInt("SettingGraphicQuality", value);
    }

    public static int SettingCarControll
    {
        get => Store.GetInt("SettingCarControll", 1);
        set => Store.SetInt("SettingCarControll", value);
    }

    public static int SettingCarAccelerateType
    {
        get => Store.GetInt("SettingCarAccelerateType", 0);
        set => Store.SetInt("SettingCarAccelerateType", value);
    }

    /// <summary>0 the 30 frames per second option, 1 the 60 option.</summary>
    public static int SettingFPS
    {
        get => Store.GetInt("SettingFPS", 0);
        set => Store.SetInt("SettingFPS", value);
    }

    /// <summary>Marks the vehicle owned; there is no way back to locked.</summary>
    public static void SetCarLockStatus(int carID) => Store.SetInt(VehicleKey("IsCarPurchasedOrUnlocked", carID), 1);

    public static bool GetCarLockStatus(int carID) => Flag(VehicleKey("IsCarPurchasedOrUnlocked", carID));

    public static int PlayerSelectedCar
    {
        get => Store.GetInt("PlayerSelectedCar", 0);
        set => Store.SetInt("PlayerSelectedCar", value);
    }

    /// <summary>Counts one more rewarded video watched toward unlocking the vehicle.</summary>
    public static void SetCarRVCount(int carID) => Store.SetInt(VehicleKey("CarRVStatus", carID), Saturating.Add(GetCarRVCount(carID), 1));

    public static int GetCarRVCount(int carID) => Store.GetInt(VehicleKey("CarRVStatus", carID), 0);

    public static int CurrentGameLevel
    {
        get => Store.GetInt("CurrentGameLevel", 0);
        set => Store.SetInt("CurrentGameLevel", value);
    }

    public static int LevelUnlocked
    {
        get => Store.GetInt("LevelUnlocked", 0);
        set => Store.SetInt("LevelUnlocked", value);
    }

    public static float FreeModeTimePlayed
    {
        get => Store.GetFloat("FreeModeTimePlayed", 0f);
        set => SetFloat("FreeModeTimePlayed", value);
    }

    public static float GetGlossinessBody(int vid) => Store.GetFloat(VehicleKey("_GlossinessBody", vid), 1f);

    public static void SetGlossinessBody(int vid, float value) => SetFloat(VehicleKey("_GlossinessBody", vid), value);

    public static float GetMetallicBody(int vid) => Store.GetFloat(VehicleKey("_MetallicBody", vid), 0f);

    public static void SetMetallicBody(int vid, float value) => SetFloat(VehicleKey("_MetallicBody", vid), value);

    public static float GetGlossinessRim(int vid) => Store.GetFloat(VehicleKey("_GlossinessRim", vid), 1f);

    public static void SetGlossinessRim(int vid, float value) => SetFloat(VehicleKey("_GlossinessRim", vid), value);

    public static float GetMetallicRim(int vid) => Store.GetFloat(VehicleKey("_MetallicRim", vid), 0f);

    public static void SetMetallicRim(int vid, float value) => SetFloat(VehicleKey("_MetallicRim", vid), value);

    public static bool GetisBodyCustomize(int vid) => Flag(VehicleKey("isBodyCustomize", vid));

    /// <summary>Stores <paramref name="val"/> unchanged; callers pass 1 once a body colour is saved.</summary>
    public static void SetisBodyCustomize(int vid, int val) => Store.SetInt(VehicleKey("isBodyCustomize", vid), val);

    public static bool GetisRimCustomize(int vid) => Flag(VehicleKey("isRimCustomize", vid));

    public static void SetisRimCustomize(int vid, int val) => Store.SetInt(VehicleKey("isRimCustomize", vid), val);

    public static bool GetisSmokeCustomize(int vid) => Flag(VehicleKey("isSmokeCustomize", vid));

    public static void SetisSmokeCustomize(int vid, int val) => Store.SetInt(VehicleKey("isSmokeCustomize", vid), val);

    public static int GetVinyleId(int vid) => Store.GetInt(VehicleKey("VinyleId", vid), 0);

    public static void SetVinyleId(int vid, int val) => Store.SetInt(VehicleKey("VinyleId", vid), val);

    public static float GetEnginUpgradeValue(int vid) => Store.GetFloat(VehicleKey("EnginUpgradeValue", vid), 0f);

    public static void SetEnginUpgradeValue(int vid, float val) => SetFloat(VehicleKey("EnginUpgradeValue", vid), val);

    public static float GetTyreUpgradeValue(int vid) => Store.GetFloat(VehicleKey("TyreUpgradeValue", vid), 0f);

    public static void SetTyreUpgradeValue(int vid, float val) => SetFloat(VehicleKey("TyreUpgradeValue", vid), val);

    // The saved format spells this key with a leading "Set" for both the read and the write.
    public static float GetSuspensionUpgradeValue(int vid) => Store.GetFloat(VehicleKey("SetSuspensionUpgradeValue", vid), 0f);

    public static void SetSuspensionUpgradeValue(int vid, float val) => SetFloat(VehicleKey("SetSuspensionUpgradeValue", vid), val);

    public static int ParkingLevels
    {
        get => Store.GetInt("ParkingLevels", 0);
        set => Store.SetInt("ParkingLevels", value);
    }

    public static int TimeTrailLevels
    {
        get => Store.GetInt("TimeTrailLevels", 0);
        set => Store.SetInt("TimeTrailLevels", value);
    }

    public static int RacingLevels
    {
        get => Store.GetInt("RacingLevels", 0);
        set => Store.SetInt("RacingLevels", value);
    }

    public static int ParkourLevels
    {
        get => Store.GetInt("ParkourLevels", 0);
        set => Store.SetInt("ParkourLevels", value);
    }

    public static int TaxiLevels
    {
        get => Store.GetInt("TaxiLevels", 0);
        set => Store.SetInt("TaxiLevels", value);
    }

    public static int FreeModeType
    {
        get => Store.GetInt("FreeModeType", 0);
        set => Store.SetInt("FreeModeType", value);
    }

    public static bool IsShowCrossPromotion
    {
        get => Flag("IsShowCrossPromotion");
        set => Store.SetInt("IsShowCrossPromotion", value ? 1 : 0);
    }

    public static int AppIDAndroid
    {
        get => Store.GetInt("PromotionAppIdAndroid");
        set => Store.SetInt("PromotionAppIdAndroid", value);
    }

    public static int IOSAppIDIOS
    {
        get => Store.GetInt("PromotionAppIdIOS");
        set => Store.SetInt("PromotionAppIdIOS", value);
    }

    public static string AppBundleAndroid
    {
        get => Store.GetString("AppBundleAndroid");
        set => Store.SetString("AppBundleAndroid", value);
    }

    public static string AppBundleIOS
    {
        get => Store.GetString("AppBundleIOS");
        set => Store.SetString("AppBundleIOS", value);
    }

    /// <summary>The key of a per-vehicle value: the key text, then the id in plain decimal.</summary>
    public static string VehicleKey(string key, int id) => key + id.ToString(CultureInfo.InvariantCulture);

    private static bool Flag(string key) => Store.GetInt(key, 0) == 1;

    // A slider or an upgrade that ever computes NaN or infinity must not take the frame down: the
    // value is refused with a log line and the stored one kept.
    private static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            GameEngine.Current.Log.Warning($"Profile: '{key}' cannot store {value.ToString(CultureInfo.InvariantCulture)}; it keeps its stored value");
            return;
        }
        Store.SetFloat(key, value);
    }
}
