/*
 * Checks what a car collects from a group of mystery boxes: the payment, the notice with its
 * effect, and the box shown next. A test builds a StreetWorld, which owns the engine, asks it for
 * a group and a car, and steps at least a frame before looking for the box that is showing.
 * DriveInto then puts the car on that box for one frame and takes it away for another. Results are
 * read from the active state of the boxes and notices, and the balances through PrefManager.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Tests.World;

public class MysteryBoxTests
{
    /// <summary>
    /// The columns are the kind, cash and coins before, then cash and coins after. Kind 0 adds 500
    /// to the cash (1234 becomes 1734) and kind 1 adds 100 to the coins (7 becomes 107). The last
    /// two rows start at or near int.MaxValue, where the sum no longer fits, and expect the balance
    /// to stop there instead of wrapping negative.
    /// </summary>
    [Theory]
    [InlineData(0, 1234, 7, 1734, 7)]
    [InlineData(1, 1234, 7, 1234, 107)]
    [InlineData(0, int.MaxValue - 20, 7, int.MaxValue, 7)]
    [InlineData(1, 1234, int.MaxValue, 1234, int.MaxValue)]
    public void Driving_into_a_box_pays_exactly_its_kind_shows_its_notice_and_effect_and_shows_another_box(int kind, int cash, int coins, int paidCash, int paidCoins)
    {
        var w = new StreetWorld();
        var (_, boxes, cashNotify, coinNotify, cashFX, coinFX) = w.Group(4);
        // The balances are written under their preference keys before the first frame, and read
        // back through PrefManager after the drive.
        w.Engine.Prefs.SetInt("PlayerLocalMoney", cash);
        w.Engine.Prefs.SetInt("PlayerPremiumMoney", coins);
        w.Frames(1);
        int shown = StreetWorld.Shown(boxes);
        // Make the shown box the kind under test; the group's order does not matter to the payment.
        boxes[shown].GetComponent<Kerbside.Game.World.MysteryBox>()!.cashType = (CashType)kind;
        var car = w.Car("Player", new Vector3(0f, 0f, -60f), kinematic: true);

        w.DriveInto(car, boxes[shown]);

        Assert.Equal(paidCash, PrefManager.PlayerLocalMoney);
        Assert.Equal(paidCoins, PrefManager.PlayerPremiumMoney);
        Assert.False(boxes[shown].ActiveSelf);
        int next = StreetWorld.Shown(boxes);
        Assert.NotEqual(shown, next);
        Assert.True(next >= 0);
        Assert.Equal(kind == 0, cashNotify.ActiveSelf && cashFX.ActiveSelf);
        Assert.Equal(kind == 1, coinNotify.ActiveSelf && coinFX.ActiveSelf);
    }

    [Fact]
    public void A_group_of_one_names_its_box_again_and_the_box_then_goes_as_collected_boxes_do()
    {
        var w = new StreetWorld();
        var (group, boxes, _, _, _, _) = w.Group(1);
        var car = w.Car("Player", new Vector3(0f, 0f, -60f), kinematic: true);
        w.Frames(1);
        int cash = PrefManager.PlayerLocalMoney;
        w.DriveInto(car, boxes[0]);
        Assert.Equal(0, group.Last);
        Assert.False(boxes[0].ActiveSelf);
        // Parked where it was, the car is not paid again.
        w.Frames(30);
        // Box 0 is a cash box, because Group gives even indexes the cash kind, so one payment is
        // 500 and a second would show as 1000.
        Assert.Equal(cash + 500, PrefManager.PlayerLocalMoney);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_box_shown_next_is_never_the_one_just_collected(int count)
    {
        // A fixed seed for each count (13, 14 and 16) repeats the same draws on each run, so the
        // check below that every index turned up does not pass or fail by luck.
        var w = new StreetWorld(seed: 11 + count);
        var (_, boxes, _, _, _, _) = w.Group(count);
        var car = w.Car("Player", new Vector3(0f, 0f, -60f), kinematic: true);
        w.Frames(1);
        var seen = new HashSet<int>();
        int shown = StreetWorld.Shown(boxes);
        for (int draw = 0; draw < 150; draw++)
        {
            w.DriveInto(car, boxes[shown]);
            int next = StreetWorld.Shown(boxes);
            Assert.NotEqual(shown, next);
            seen.Add(next);
            shown = next;
        }
        // Every box turns up, the last one of the array included.
        Assert.Equal(count, seen.Count);
    }

    [Fact]
    public void Notices_hide_three_seconds_after_a_collection_and_an_earlier_timer_still_runs_after_a_second_one()
    {
        var w = new StreetWorld();
        var (_, boxes, cashNotify, coinNotify, cashFX, coinFX) = w.Group(3);
        var car = w.Car("Player", new Vector3(0f, 0f, -60f), kinematic: true);
        // Past the hiding the group scheduled when it was created.
        w.Seconds(3.5f);

        w.DriveInto(car, boxes[StreetWorld.Shown(boxes)]);
        w.Seconds(1f);
        w.DriveInto(car, boxes[StreetWorld.Shown(boxes)]);
        Assert.True(cashNotify.ActiveSelf || coinNotify.ActiveSelf);

        // Three seconds after the first collection its timer hides everything, the second's notice too.
        w.Seconds(1.9f);
        // About 2.95 s have passed since the first hit: 1 s, 1.9 s and three frames spent inside
        // the DriveInto calls. The next 0.2 s carries that past 3 s, while the second hit is only
        // some 2.1 s old.
        Assert.True(cashNotify.ActiveSelf || coinNotify.ActiveSelf);
        w.Seconds(0.2f);
        Assert.False(cashNotify.ActiveSelf || coinNotify.ActiveSelf || cashFX.ActiveSelf || coinFX.ActiveSelf);

        // Once the second collection's timer has run too, a collection is hidden by its own, three seconds on.
        w.Seconds(1.1f);
        w.DriveInto(car, boxes[StreetWorld.Shown(boxes)]);
        // With the frame left over in DriveInto this is about 2.82 s after the hit, and the 0.3 s
        // below makes it 3.12 s.
        w.Seconds(2.8f);
        Assert.True(cashNotify.ActiveSelf || coinNotify.ActiveSelf);
        w.Seconds(0.3f);
        Assert.False(cashNotify.ActiveSelf || coinNotify.ActiveSelf);
    }

    [Fact]
    public void A_car_not_tagged_Player_drives_through_a_box_without_effect()
    {
        var w = new StreetWorld();
        var (_, boxes, cashNotify, coinNotify, _, _) = w.Group(3);
        w.Frames(1);
        int shown = StreetWorld.Shown(boxes);
        var traffic = w.Car("Traffic", new Vector3(0f, 0f, -60f), kinematic: true);
        int cash = PrefManager.PlayerLocalMoney, coins = PrefManager.PlayerPremiumMoney;

        w.DriveInto(traffic, boxes[shown]);

        // A collection would have swapped the shown box for another, so an unchanged index means
        // the hit was ignored.
        Assert.Equal(shown, StreetWorld.Shown(boxes));
        Assert.Equal(cash, PrefManager.PlayerLocalMoney);
        Assert.Equal(coins, PrefManager.PlayerPremiumMoney);
        Assert.False(cashNotify.ActiveSelf || coinNotify.ActiveSelf);
    }
}
