/*
 * Checks the craft list against a small camp whose conditions and order numbers are set by hand.
 * One set of purchases is run through the full list, the available list and the first craftable
 * estate, so the three answers are compared on the same state.
 */
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Estates;

public sealed class CraftListTests
{
    /// <summary>
    /// In the second row the campfire is bought, so its group moves on to FIER_TOWER_1, which has
    /// order 8 and comes last. TORCH_1 and AXE_1 share order 5 and keep their listed order. In the
    /// last row the finished groups still show their top level, but nothing is available and the
    /// first craftable is null, compared as "".
    /// </summary>
    [Theory]
    [InlineData("", "FIER_TOWER_0", "FIER_TOWER_0", "FIER_TOWER_0")]
    [InlineData("FIER_TOWER_0", "WORK_BENCH_1 HUT_1 TORCH_1 AXE_1 FIER_TOWER_1", "WORK_BENCH_1", "WORK_BENCH_1")]
    [InlineData("FIER_TOWER_0 WORK_BENCH_1", "WORK_BENCH_1 HUT_1 TORCH_1 AXE_1 FIER_TOWER_1", "TORCH_1 AXE_1 FIER_TOWER_1", "TORCH_1")]
    [InlineData("FIER_TOWER_0 WORK_BENCH_1 AXE_1 FIER_TOWER_1", "WORK_BENCH_1 HUT_1 TORCH_1 AXE_2 FIER_TOWER_1", "HUT_1 TORCH_1 AXE_2", "HUT_1")]
    [InlineData("FIER_TOWER_0 WORK_BENCH_1 AXE_1 AXE_2 TORCH_1 FIER_TOWER_1 HUT_1", "WORK_BENCH_1 HUT_1 TORCH_1 AXE_2 FIER_TOWER_1", "", "")]
    public void The_list_offers_each_groups_next_level_by_order_and_only_the_first_campfire_until_it_is_bought(string bought, string all, string available, string first)
    {
        var estates = Camp().Bought(Keys(bought)).Create();

        Assert.Equal(Keys(all), CraftList.Order(estates).Select(estate => estate.Key));
        Assert.Equal(Keys(available), CraftList.Order(estates, onlyAvailable: true).Select(estate => estate.Key));
        Assert.Equal(first, CraftList.FirstCraftable(estates)?.Key ?? "");
    }

    private static string[] Keys(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static EstateFixture Camp()
    {
        var camp = new EstateFixture("FIER_TOWER_0", "FIER_TOWER_1", "WORK_BENCH_1", "TORCH_1", "AXE_1", "AXE_2", "HUT_1")
            .Condition("FIER_TOWER_1", "WORK_BENCH_1")
            .Condition("WORK_BENCH_1", "FIER_TOWER_0")
            .Condition("TORCH_1", "WORK_BENCH_1")
            .Condition("AXE_1", "WORK_BENCH_1")
            .Condition("AXE_2", "AXE_1")
            .Condition("HUT_1", "FIER_TOWER_1");
        (string Key, int Order)[] orders = [("FIER_TOWER_0", 1), ("FIER_TOWER_1", 8), ("WORK_BENCH_1", 2), ("TORCH_1", 5), ("AXE_1", 5), ("AXE_2", 5), ("HUT_1", 3)];
        foreach (var (key, order) in orders)
        {
            camp[key].Order = order;
        }

        return camp;
    }
}
