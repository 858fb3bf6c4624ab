/*
 * Checks the objects scattered over the loaded game scene: the mystery box groups, the standing
 * posts, and what hitting a box does to the wallet. Both tests load the real scene through the
 * shared loader and read live components, so they cover the generated layout rather than a
 * fixture. The layout test measures ground distance to player starts and access points, while the
 * pickup test moves the car onto a box and steps once.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.Gameplay;

public class StreetObjectsTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void The_city_holds_groups_of_three_to_five_boxes_of_both_kinds_and_standing_posts_clear_of_access_points_and_starts()
    {
        var engine = GamePlaySceneTests.LoadGamePlay();
        var ui = GameManager.Instance.uiManager;
        var groups = engine.FindObjectsOfType<MysteryManager>();
        Assert.True(groups.Count >= 4, $"only {groups.Count} groups");
        var names = groups.Select(g => g.Name).ToList();
        Assert.Contains(names, n => n.Contains("Plaza", StringComparison.Ordinal));
        Assert.Contains(names, n => n.Contains("Yard", StringComparison.Ordinal));
        Assert.Contains(names, n => n.Contains("Streets", StringComparison.Ordinal));

        var keepOut = ui.PlayerPosition.Select(p => p.Position)
            .Concat(ui.AccessPoint.Transform.Children.Select(c => c.Position)).ToList();
        var kinds = new HashSet<CashType>();
        foreach (var g in groups)
        {
            Assert.InRange(g.box.Length, 3, 5);
            // One box per group is active at a time, yet the spacing check below covers the
            // inactive ones too, since any of them may be shown later.
            Assert.Equal(1, g.box.Count(b => b.ActiveSelf));
            Assert.True(g.GameObject.Transform.IsChildOf(ui.GameCity!.Transform));
            foreach (var b in g.box)
            {
                var box = b.GetComponent<MysteryBox>()!;
                kinds.Add(box.cashType);
                Assert.All(keepOut, p => Assert.True(Flat(p, b.Transform.Position) >= 8.9f, $"{b.Name} at {b.Transform.Position} is on {p}"));
            }
        }
        Assert.Equal(2, kinds.Count);

        var posts = engine.FindObjectsOfType<PosteTrigger>();
        Assert.True(posts.Count >= 40, $"only {posts.Count} posts");
        Assert.All(posts, p =>
        {
            Assert.False(p.IsKnocked);
            Assert.True(p.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.All(keepOut, k => Assert.True(Flat(k, p.Transform.Position) >= 3.9f));
        });
    }

    [Fact]
    public void Driving_into_a_box_in_the_city_shows_the_new_balance_on_the_wallet_in_the_same_frame()
    {
        var engine = GamePlaySceneTests.LoadGamePlay(e =>
        {
            e.Prefs.SetInt("PlayerLocalMoney", 2000);
            e.Prefs.SetInt("PlayerPremiumMoney", 40);
        });
        engine.StepFrames(10, Dt);
        var wallet = engine.FindObjectOfType<WalletDisplay>()!;
        var box = engine.FindObjectsOfType<MysteryBox>().First();
        // Read before the step, because the expected balances depend on it: a coin box turns 40
        // into 140 and leaves 2,000, the other kind turns 2,000 into 2,500 and leaves 40.
        bool coin = box.cashType == CashType.coin;

        var car = GameManager.Instance.PlayerCar;
        car.Transform.Position = box.Transform.Position + new Vector3(0f, 0.6f, 0f);
        // A single step must cover both the pickup and the wallet text; a label refreshed one
        // frame later would fail here.
        engine.Step(Dt);

        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(coin ? "2,000" : "2,500", wallet.CashText!.Text);
        Assert.Equal(coin ? "140" : "40", wallet.CoinText!.Text);
    }

    /// <summary>
    /// Distance over the ground plane; height is dropped so that raised or sunken objects count as
    /// being just as close.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
