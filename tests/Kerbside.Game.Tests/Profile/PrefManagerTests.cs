/*
 * Pins the contract between PrefManager and the preference store: which key and kind each member
 * uses, what it returns when nothing is stored, and which values it refuses. Tests go in through
 * PrefManager and look at the store, or change the store and read through PrefManager. Most
 * members are reached by name through reflection, so a table row can describe one. Saved profiles
 * depend on these keys, so a change that fails here would also lose players' stored values.
 */
using System.Reflection;
using Kerbside.Engine;
using Kerbside.Engine.Persistence;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Tests.Profile;

public class PrefManagerTests
{
    /// <summary>
    /// Held by the test so that raw keys and kinds can be inspected without going through
    /// PrefManager.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();

    /// <summary>
    /// PrefManager is static and takes no store, so creating an engine with these options is what
    /// connects it to _store. xUnit builds a new instance for each test case, so every table row
    /// starts with an empty store.
    /// </summary>
    public PrefManagerTests() => _ = new GameEngine(new EngineOptions { Preferences = _store });

    /// <summary>
    /// Throws with the member's name when a row names a property that does not exist, which is
    /// clearer than a null reference later.
    /// </summary>
    private static PropertyInfo Property(string name) =>
        typeof(PrefManager).GetProperty(name, BindingFlags.Public | BindingFlags.Static) ?? throw new MissingMemberException(name);

    /// <summary>
    /// Calls a static method by name and gives null for a void one. An exception inside the method
    /// arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static object? Call(string name, params object[] args) =>
        typeof(PrefManager).GetMethod(name, BindingFlags.Public | BindingFlags.Static)!.Invoke(null, args);

    // Property, stored key, kind, a value to write (as stored).
    public static TheoryData<string, string, PreferenceKind, object> Properties => new()
    {
        { "PlayerName", "PlayerName", PreferenceKind.Text, "Ada" },
        { "PlayerLocalMoney", "PlayerLocalMoney", PreferenceKind.Int, 1234 },
        { "PlayerPremiumMoney", "PlayerPremiumMoney", PreferenceKind.Int, 77 },
        { "GameMode", "GameMode", PreferenceKind.Int, 0 },
        { "GameModeType", "GameModeType", PreferenceKind.Int, 5 },
        { "IsShowAd", "IsShowAd", PreferenceKind.Int, 1 },
        { "SettingSound", "SettingSound", PreferenceKind.Int, 0 },
        { "SettingVibration", "SettingVibration", PreferenceKind.Int, 0 },
        { "SettingGraphicQuality", "SettingGraphicQuality", PreferenceKind.Int, 2 },
        { "SettingCarControll", "SettingCarControll", PreferenceKind.Int, 0 },
        { "SettingCarAccelerateType", "SettingCarAccelerateType", PreferenceKind.Int, 1 },
        { "SettingFPS", "SettingFPS", PreferenceKind.Int, 1 },
        { "PlayerSelectedCar", "PlayerSelectedCar", PreferenceKind.Int, 3 },
        { "CurrentGameLevel", "CurrentGameLevel", PreferenceKind.Int, 4 },
        { "LevelUnlocked", "LevelUnlocked", PreferenceKind.Int, 6 },
        { "FreeModeTimePlayed", "FreeModeTimePlayed", PreferenceKind.Float, 12.5f },
        { "ParkingLevels", "ParkingLevels", PreferenceKind.Int, 2 },
        { "TimeTrailLevels", "TimeTrailLevels", PreferenceKind.Int, 3 },
        { "RacingLevels", "RacingLevels", PreferenceKind.Int, 1 },
        { "ParkourLevels", "ParkourLevels", PreferenceKind.Int, 4 },
        { "TaxiLevels", "TaxiLevels", PreferenceKind.Int, 5 },
        { "FreeModeType", "FreeModeType", PreferenceKind.Int, 1 },
        { "AppIDAndroid", "PromotionAppIdAndroid", PreferenceKind.Int, 42 },
        { "IOSAppIDIOS", "PromotionAppIdIOS", PreferenceKind.Int, 43 },
        { "AppBundleAndroid", "AppBundleAndroid", PreferenceKind.Text, "com.example.a" },
        { "AppBundleIOS", "AppBundleIOS", PreferenceKind.Text, "com.example.i" },
    };

    /// <summary>
    /// The member and its key are separate columns because they can differ: AppIDAndroid is stored
    /// as PromotionAppIdAndroid.
    /// </summary>
    [Theory]
    [MemberData(nameof(Properties))]
    public void Each_property_writes_its_own_key_and_kind_and_reads_the_store_back(string member, string key, PreferenceKind kind, object value)
    {
        Property(member).SetValue(null, value);

        Assert.Equal(kind, _store.Values[key].Kind);
        // A single entry shows that the setter wrote no second key, and so did not touch another
        // property's value.
        Assert.Single(_store.Values);
        Assert.Equal(value, Property(member).GetValue(null));
    }

    /// <summary>
    /// A default has to match in type as well as value: 0f for the float property, false for the
    /// flag and empty text for the bundles.
    /// </summary>
    [Theory]
    [InlineData("PlayerName", "Driver")]
    [InlineData("PlayerLocalMoney", 500)]
    [InlineData("PlayerPremiumMoney", 50)]
    [InlineData("GameMode", 1)]
    [InlineData("GameModeType", 0)]
    [InlineData("IsShowAd", 0)]
    [InlineData("SettingSound", 1)]
    [InlineData("SettingVibration", 1)]
    [InlineData("SettingGraphicQuality", 1)]
    [InlineData("SettingCarControll", 1)]
    [InlineData("SettingCarAccelerateType", 0)]
    [InlineData("SettingFPS", 0)]
    [InlineData("PlayerSelectedCar", 0)]
    [InlineData("CurrentGameLevel", 0)]
    [InlineData("LevelUnlocked", 0)]
    [InlineData("FreeModeTimePlayed", 0f)]
    [InlineData("ParkingLevels", 0)]
    [InlineData("TimeTrailLevels", 0)]
    [InlineData("RacingLevels", 0)]
    [InlineData("ParkourLevels", 0)]
    [InlineData("TaxiLevels", 0)]
    [InlineData("FreeModeType", 0)]
    [InlineData("IsShowCrossPromotion", false)]
    [InlineData("AppIDAndroid", 0)]
    [InlineData("IOSAppIDIOS", 0)]
    [InlineData("AppBundleAndroid", "")]
    [InlineData("AppBundleIOS", "")]
    public void A_fresh_profile_reads_the_defaults_and_writes_nothing(string member, object expected)
    {
        Assert.Equal(expected, Property(member).GetValue(null));
        // Reading must not save the default, or a default changed later would not reach profiles
        // that had only read it.
        Assert.Empty(_store.Values);
    }

    /// <summary>
    /// A valid 0.5 is stored first, so the test can tell a refused write from one that replaced or
    /// removed the value.
    /// </summary>
    [Theory]
    [InlineData("SetGlossinessBody", float.NaN)]
    [InlineData("SetMetallicRim", float.PositiveInfinity)]
    [InlineData("SetEnginUpgradeValue", float.NegativeInfinity)]
    [InlineData("SetSuspensionUpgradeValue", float.NaN)]
    [InlineData("FreeModeTimePlayed", float.PositiveInfinity)]
    public void A_non_finite_float_is_refused_with_a_log_line_and_the_stored_value_kept(string setter, float bad)
    {
        // The constructor keeps no reference to its engine, so it is fetched here for its log.
        var engine = GameEngine.Current;
        void Set(float v)
        {
            // FreeModeTimePlayed is a property, while the other rows name methods that take a
            // vehicle id and a value; id 2 is used for those.
            if (setter == "FreeModeTimePlayed") Property(setter).SetValue(null, v);
            else Call(setter, 2, v);
        }
        Set(0.5f);
        var stored = _store.Values.Single().Value;

        Set(bad);

        // Single also fails if the refused write added another key.
        Assert.Equal(stored, _store.Values.Single().Value);
        Assert.True(engine.Log.Contains("cannot store"), string.Join("\n", engine.Log.Recent));
    }

    // Getter, setter, key text, kind, the value the setter is given, the getter's default.
    public static TheoryData<string, string, string, PreferenceKind, object, object> VehicleValues => new()
    {
        { "GetGlossinessBody", "SetGlossinessBody", "_GlossinessBody", PreferenceKind.Float, 0.25f, 1f },
        { "GetMetallicBody", "SetMetallicBody", "_MetallicBody", PreferenceKind.Float, 0.75f, 0f },
        { "GetGlossinessRim", "SetGlossinessRim", "_GlossinessRim", PreferenceKind.Float, 0.5f, 1f },
        { "GetMetallicRim", "SetMetallicRim", "_MetallicRim", PreferenceKind.Float, 0.125f, 0f },
        { "GetVinyleId", "SetVinyleId", "VinyleId", PreferenceKind.Int, 4, 0 },
        { "GetEnginUpgradeValue", "SetEnginUpgradeValue", "EnginUpgradeValue", PreferenceKind.Float, 3f, 0f },
        { "GetTyreUpgradeValue", "SetTyreUpgradeValue", "TyreUpgradeValue", PreferenceKind.Float, 7f, 0f },
        { "GetSuspensionUpgradeValue", "SetSuspensionUpgradeValue", "SetSuspensionUpgradeValue", PreferenceKind.Float, 10f, 0f },
    };

    /// <summary>
    /// Key text and id are joined without a separator, so the key of vehicle 1 is the beginning of
    /// the key of vehicle 11. The pair shows that the lookup uses the whole key.
    /// </summary>
    [Theory]
    [MemberData(nameof(VehicleValues))]
    public void Per_vehicle_values_use_key_text_then_id_and_vehicle_1_and_11_stay_apart(
        string getter, string setter, string keyText, PreferenceKind kind, object value, object fallback)
    {
        // Read before the write, so this is the default from an empty store: 1 for smoothness and
        // 0 for the rest.
        Assert.Equal(fallback, Call(getter, 1));

        Call(setter, 11, value);

        Assert.Equal(kind, _store.Values[keyText + "11"].Kind);
        Assert.Equal(value, Call(getter, 11));
        Assert.Equal(fallback, Call(getter, 1));
        Assert.False(_store.HasKey(keyText + "1"));
    }

    /// <summary>
    /// The key text begins with Set, unlike the engine and tyre keys. Dropping the prefix to match
    /// them would make stored suspension levels unreadable.
    /// </summary>
    [Fact]
    public void The_suspension_level_of_vehicle_1_is_stored_under_its_historic_key()
    {
        PrefManager.SetSuspensionUpgradeValue(1, 4f);

        Assert.Equal(["SetSuspensionUpgradeValue1"], _store.Values.Keys);
    }

    /// <summary>
    /// The flags are integers in the store, and a number other than 1 counts as false, not as true
    /// in the way of a non-zero test.
    /// </summary>
    [Theory]
    [InlineData("IsCarPurchasedOrUnlocked", "GetCarLockStatus")]
    [InlineData("isBodyCustomize", "GetisBodyCustomize")]
    [InlineData("isRimCustomize", "GetisRimCustomize")]
    [InlineData("isSmokeCustomize", "GetisSmokeCustomize")]
    public void A_vehicle_flag_is_true_only_when_exactly_1(string keyText, string getter)
    {
        foreach (var (stored, expected) in new[] { (1, true), (0, false), (2, false), (-1, false) })
        {
            _store.SetInt(keyText + "3", stored);
            Assert.Equal(expected, Call(getter, 3));
        }
        // A float 1 under the same key reads as false: the stored kind has to be an int, and the
        // value is not converted.
        _store.SetFloat(keyText + "3", 1f);
        Assert.Equal(false, Call(getter, 3));
    }

    /// <summary>
    /// The setters take an int and do not reduce it to 0 or 1. A stored 2 therefore stays 2 and its
    /// getter says false.
    /// </summary>
    [Fact]
    public void The_customise_setters_store_the_given_integer_unchanged()
    {
        PrefManager.SetisBodyCustomize(2, 1);
        PrefManager.SetisRimCustomize(2, 2);
        PrefManager.SetisSmokeCustomize(2, 0);

        Assert.Equal(1, _store.GetInt("isBodyCustomize2"));
        Assert.Equal(2, _store.GetInt("isRimCustomize2"));
        Assert.True(PrefManager.GetisBodyCustomize(2));
        Assert.False(PrefManager.GetisRimCustomize(2));
        // Zero is written as an entry of its own; it does not remove the key or skip the write.
        Assert.True(_store.HasKey("isSmokeCustomize2"));
    }

    [Fact]
    public void The_cross_promotion_flag_writes_1_or_0_and_reads_true_only_for_1()
    {
        PrefManager.IsShowCrossPromotion = true;
        Assert.Equal(1, _store.GetInt("IsShowCrossPromotion"));
        PrefManager.IsShowCrossPromotion = false;
        // The default of -9 tells a stored 0 from a missing key, which would give -9.
        Assert.Equal(0, _store.GetInt("IsShowCrossPromotion", -9));

        // Written straight to the store, since the bool setter can only produce 1 or 0.
        _store.SetInt("IsShowCrossPromotion", 2);
        Assert.False(PrefManager.IsShowCrossPromotion);
    }

    /// <summary>
    /// The lock setter takes just an id and stores 1. The video setter also takes just an id, but
    /// reads the count and stores one more, so it must be called once per video.
    /// </summary>
    [Fact]
    public void Buying_writes_1_and_each_rewarded_video_adds_one_to_the_count()
    {
        PrefManager.SetCarLockStatus(4);
        Assert.Equal(1, _store.GetInt("IsCarPurchasedOrUnlocked4"));
        Assert.True(PrefManager.GetCarLockStatus(4));
        // Vehicle 44's key starts with vehicle 4's key, so this checks that buying 4 does not
        // unlock 44.
        Assert.False(PrefManager.GetCarLockStatus(44));

        Assert.Equal(0, PrefManager.GetCarRVCount(5));
        PrefManager.SetCarRVCount(5);
        Assert.Equal(1, _store.GetInt("CarRVStatus5"));
        PrefManager.SetCarRVCount(5);
        Assert.Equal(2, PrefManager.GetCarRVCount(5));
        Assert.False(_store.HasKey("CarRVStatus55"));
    }

    [Fact]
    public void Nothing_is_cached_and_nothing_is_validated()
    {
        Assert.Equal(500, PrefManager.PlayerLocalMoney);
        // Changed behind PrefManager's back after a first read of 500; a cached value would still
        // give 500.
        _store.SetInt("PlayerLocalMoney", 20);
        Assert.Equal(20, PrefManager.PlayerLocalMoney);

        // A negative balance and a level count of 999 are stored as given. Limits such as the cap
        // on rewards therefore have to be applied by the caller before it assigns.
        PrefManager.PlayerLocalMoney = -300;
        PrefManager.TimeTrailLevels = 999;
        Assert.Equal(-300, _store.GetInt("PlayerLocalMoney"));
        Assert.Equal(999, PrefManager.TimeTrailLevels);
    }

    /// <summary>
    /// Compares the public static members with a fixed list, in order. A member that is added,
    /// removed, renamed or moved fails here until the list is changed at the same place.
    /// </summary>
    [Fact]
    public void Members_are_declared_in_the_profile_table_order()
    {
        string[] expected =
        [
            "PlayerName", "PlayerLocalMoney", "PlayerPremiumMoney", "GameMode", "GameModeType", "IsShowAd",
            "SettingSound", "SettingVibration", "SettingGraphicQuality", "SettingCarControll", "SettingCarAccelerateType",
            "SettingFPS", "SetCarLockStatus", "GetCarLockStatus", "PlayerSelectedCar", "SetCarRVCount", "GetCarRVCount",
            "CurrentGameLevel", "LevelUnlocked", "FreeModeTimePlayed",
            "GetGlossinessBody", "SetGlossinessBody", "GetMetallicBody", "SetMetallicBody",
            "GetGlossinessRim", "SetGlossinessRim", "GetMetallicRim", "SetMetallicRim",
            "GetisBodyCustomize", "SetisBodyCustomize", "GetisRimCustomize", "SetisRimCustomize",
            "GetisSmokeCustomize", "SetisSmokeCustomize", "GetVinyleId", "SetVinyleId",
            "GetEnginUpgradeValue", "SetEnginUpgradeValue", "GetTyreUpgradeValue", "SetTyreUpgradeValue",
            "GetSuspensionUpgradeValue", "SetSuspensionUpgradeValue",
            "ParkingLevels", "TimeTrailLevels", "RacingLevels", "ParkourLevels", "TaxiLevels", "FreeModeType",
            "IsShowCrossPromotion", "AppIDAndroid", "IOSAppIDIOS", "AppBundleAndroid", "AppBundleIOS",
        ];
        // Reflection promises no order, so the members are sorted by metadata token, which follows
        // the order of declaration. Property accessors are special-name methods and are filtered
        // out, so each property counts once; VehicleKey is left out by name.
        var declared = typeof(PrefManager)
            .GetMembers(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(m => m is PropertyInfo || (m is MethodInfo mi && !mi.IsSpecialName))
            .Where(m => m.Name != nameof(PrefManager.VehicleKey))
            // Property and method tokens live in different tables; a getter's token shares the methods' order.
            .OrderBy(m => m is PropertyInfo p ? p.GetMethod!.MetadataToken : m.MetadataToken)
            .Select(m => m.Name);

        Assert.Equal(expected, declared);
    }
}
