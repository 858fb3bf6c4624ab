/*
 * Checks the two ways a work budget runs out, by counted items and by elapsed milliseconds, and
 * that Begin refills it for the next frame.
 */
using System.Diagnostics;
using Kerbside.Desktop.Rendering;

namespace Kerbside.Desktop.Tests.Rendering;

public class WorkBudgetTests
{
    [Fact]
    public void A_counted_budget_allows_the_same_work_every_frame_however_long_it_takes()
    {
        var budget = WorkBudget.Items(4);
        for (int frame = 0; frame < 3; frame++)
        {
            budget.Begin();
            Assert.False(budget.IsSpent);
            Assert.False(budget.Spend(3));
            // Spend() with no argument takes one item: 3 + 1 reaches the limit of 4.
            Assert.True(budget.Spend());
        }
    }

    [Fact]
    public void A_timed_budget_is_spent_once_its_milliseconds_have_passed_and_starts_again_each_frame()
    {
        // The budget reads this local as its clock, so time passes only when the test adds ticks.
        long now = 0;
        long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);
        var budget = WorkBudget.Milliseconds(8, () => now);

        budget.Begin();
        now += Ms(5);
        Assert.False(budget.Spend(100));
        now += Ms(3);
        Assert.True(budget.IsSpent);

        budget.Begin();
        Assert.False(budget.IsSpent);
    }
}
