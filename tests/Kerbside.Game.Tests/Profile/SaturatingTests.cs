/*
 * Checks that sums of saved amounts stop at the int limits, first on Saturating.Add alone and then
 * through the wallet, rewarded-video and level-counter calls that change stored values. An
 * in-memory store is handed to a new engine for each test case, so a key seeded straight into the
 * store is the one the game's static calls read and write.
 */
using Kerbside.Engine;
using Kerbside.Engine.Persistence;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Tests.Profile;

public class SaturatingTests
{
    private readonly MemoryPreferenceStore _store = new();

    /// <summary>
    /// The engine object is discarded because only its creation matters: it puts _store behind the
    /// static calls used below.
    /// </summary>
    public SaturatingTests() => _ = new GameEngine(new EngineOptions { Preferences = _store });

    /// <summary>
    /// In the first row 2,147,483,637 + 150 passes int.MaxValue by 140, and plain int addition
    /// would wrap to -2,147,483,509. The last two rows cross zero without nearing a limit, so they
    /// must give the exact sum.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_637, 150, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(500, -700, -200)]
    [InlineData(-5, 10, 5)]
    public void Sums_stop_at_the_32_bit_limits_instead_of_wrapping(int value, int amount, int expected)
    {
        Assert.Equal(expected, Saturating.Add(value, amount));
    }

    // Each stored amount the game adds to, starting one short of the limit.
    public static TheoryData<string, string> Additions => new()
    {
        { "cash", "PlayerLocalMoney" },
        { "coins", "PlayerPremiumMoney" },
        { "rewarded-video count", "CarRVStatus3" },
        { "time-trial levels", "TimeTrailLevels" },
        { "parking levels", "ParkingLevels" },
        { "racing levels", "RacingLevels" },
        { "parkour levels", "ParkourLevels" },
        { "taxi levels", "TaxiLevels" },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void Every_stored_amount_the_game_adds_to_stays_at_the_limit(string what, string key)
    {
        // One short of the limit, so the first pass reaches it even when adding 1, and the next
        // two try to push past it.
        _store.SetInt(key, int.MaxValue - 1);
        for (int i = 0; i < 3; i++)
        {
            switch (what)
            {
                case "cash": Wallet.AddCash(150); break;
                case "coins": Wallet.AddCoins(2000); break;
                case "rewarded-video count": PrefManager.SetCarRVCount(3); break;
                case "time-trial levels": LevelCounters.Advance(AccessPoint.TimeTrail); break;
                case "parking levels": LevelCounters.Advance(AccessPoint.Parking); break;
                case "racing levels": LevelCounters.Advance(AccessPoint.Racing); break;
                case "parkour levels": LevelCounters.Advance(AccessPoint.Parkour); break;
                default: LevelCounters.Advance(AccessPoint.Taxi); break;
            }
        }

        Assert.Equal(int.MaxValue, _store.GetInt(key));
        // A single entry shows that the call wrote to the seeded key and to no other.
        Assert.Single(_store.Values);
    }
}
