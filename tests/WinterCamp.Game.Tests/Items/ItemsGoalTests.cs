/*
 * Checks when a goal counts as completed and when it reports a change.
 */
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Items;

public sealed class ItemsGoalTests
{
    [Theory]
    [InlineData(0, 5, false)]
    [InlineData(4, 5, false)]
    [InlineData(5, 5, true)]
    [InlineData(7, 5, true)]
    public void A_goal_is_completed_once_the_count_reaches_it(int count, int goal, bool completed)
    {
        var itemsGoal = new ItemsGoal(ItemType.Rocks, 0, goal);
        var changes = new List<int>();
        itemsGoal.Changed += changed => changes.Add(changed.Count);

        itemsGoal.Count = count;
        // Assigning an equal count still raises Changed, so two assignments of 4 are reported as
        // [4, 4].
        itemsGoal.Count = count;

        Assert.Equal(completed, itemsGoal.IsCompleted);
        Assert.Equal([count, count], changes);
    }
}
