/*
 * Checks the craft list as data, without clicking its widgets: which row an estate gets, what
 * state and labels it has, and what an order does to the builder. A test buys the estates it
 * needs, calls Open for the unfiltered list and then looks up rows by estate key. Purchases come
 * before Open so that the rows reflect them. The order tests go on to read the builder, which
 * works on a single target at a time.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

/// <summary>The craft window's list and clicks, on the real camp with estates bought by hand.</summary>
public sealed class CraftOfferTests : IDisposable
{
    private readonly TestWorld world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilRunning();

    private IEstateFactory Estates => world.Resolve<IEstateFactory>();

    private Game.Estates.Builder Builder => world.Resolve<Game.Estates.Builder>();

    [Fact]
    public void A_new_camp_offers_only_the_first_campfire_to_craft()
    {
        var offer = Open();

        var row = Assert.Single(offer.Rows);
        Assert.Equal("FIER_TOWER_0", row.Estate.Key);
        Assert.Equal(CraftRowState.Craft, row.State);
        Assert.Equal("CRAFT", row.ButtonLabel);
        Assert.Equal(CraftButtonPicture.Available, row.Picture);
        Assert.Equal("Level 1", row.LevelLabel);
        Assert.Equal([new CraftCost(ItemType.Wood, 5)], row.Costs);
        Assert.True(row.ShowsCraftButton);
        Assert.False(row.ShowsMoveTo);
        // The index is into the rows as currently listed, so the lone campfire is at zero.
        Assert.Equal(0, offer.FirstCraftableIndex());
    }

    /// <summary>
    /// The first string lists the estates bought, parted by spaces. FIER_TOWER_1 counts as an
    /// upgrade because its group's first level is owned, while AXE_1 begins a group and is crafted.
    /// WOOD_STORAGE_2 is still locked and so has an empty button label.
    /// </summary>
    [Theory]
    [InlineData("FIER_TOWER_0", "AXE_1", CraftRowState.Craft, "CRAFT", "Level 1")]
    [InlineData("FIER_TOWER_0 AXE_1 WORK_BENCH_1 PICKAXE_1 STONE_STORAGE_1", "FIER_TOWER_1", CraftRowState.Upgrade, "UPG", "Level 2")]
    [InlineData("FIER_TOWER_0 WORK_BENCH_1", "PICKAXE_1", CraftRowState.Craft, "CRAFT", "Level 1")]
    [InlineData("FIER_TOWER_0 WOOD_STORAGE_1", "WOOD_STORAGE_2", CraftRowState.Locked, "", "Level 2")]
    public void Each_row_shows_what_can_be_done_with_its_estate(string bought, string key, CraftRowState state, string button, string level)
    {
        Buy(bought);

        var row = Row(Open(), key);

        Assert.Equal(state, row.State);
        Assert.Equal(button, row.ButtonLabel);
        Assert.Equal(level, row.LevelLabel);
        Assert.Equal(state == CraftRowState.Upgrade, row.ShowsUpgradeArrow);
        Assert.Equal(state != CraftRowState.Locked, row.IsAvailable);
        // The picture follows from the state: Locked and Upgrade have their own, and the Craft
        // state uses Available.
        Assert.Equal(state == CraftRowState.Locked ? CraftButtonPicture.Locked : state == CraftRowState.Upgrade ? CraftButtonPicture.Upgrade : CraftButtonPicture.Available, row.Picture);
    }

    /// <summary>
    /// The verb describes the needed estate, not the locked one: FIER_TOWER_2 is called an upgrade
    /// since the camp already has lower levels of that tower. In the second case PICKAXE_1 is not
    /// bought either, yet the row names STONE_STORAGE_1.
    /// </summary>
    [Theory]
    [InlineData("FIER_TOWER_0", "PICKAXE_1", "Craft", "WORK_BENCH_1")]
    [InlineData("FIER_TOWER_0 WORK_BENCH_1", "FIER_TOWER_1", "Craft", "STONE_STORAGE_1")]
    [InlineData("FIER_TOWER_0 WORK_BENCH_1 PICKAXE_1 STONE_STORAGE_1 FIER_TOWER_1", "STRONG_AXE_1", "Upgrade", "FIER_TOWER_2")]
    public void A_locked_row_names_the_first_estate_it_still_waits_for(string bought, string key, string verb, string needed)
    {
        Buy(bought);

        var row = Row(Open(), key);

        Assert.Equal(CraftRowState.Locked, row.State);
        Assert.False(row.ShowsCraftButton);
        Assert.True(row.ShowsMoveTo);
        // A locked row leaves out its costs and offers the way to the missing estate instead.
        Assert.Empty(row.Costs);
        Assert.Equal(needed, row.Needed?.Key);
        Assert.Equal($"{verb} {Estates.Get(needed).Settings.Name}", row.MoveToLabel);
    }

    [Fact]
    public void Moving_to_a_missing_estate_finds_its_groups_row_in_the_list()
    {
        Buy("FIER_TOWER_0 WORK_BENCH_1 PICKAXE_1 STONE_STORAGE_1 FIER_TOWER_1");
        var offer = Open();

        var needed = offer.NeededBy(Row(offer, "STRONG_AXE_1"));

        // The fire tower's group is listed by its next level, the one the row waits for.
        Assert.Equal("FIER_TOWER_2", needed?.Key);
        // Looks the needed estate up by index and reads it back, so a wrong or missing index fails
        // here.
        Assert.Equal(needed, offer.Rows[offer.IndexOf(needed!)].Estate);
    }

    [Fact]
    public void The_filter_shows_only_what_can_be_ordered_and_the_list_opens_at_the_first_of_them()
    {
        Buy("FIER_TOWER_0 AXE_1");
        var offer = Open();
        // Copies the keys now, because the filter changes what Rows returns.
        var all = offer.Rows.Select(row => row.Estate.Key).ToArray();

        offer.ShowOnly(true);

        // The filter must keep the order of the full list, not just the right members.
        Assert.Equal(offer.AllEstates.Where(Estates.IsAvailableToCraft).Select(estate => estate.Key), offer.Rows.Select(row => row.Estate.Key));
        Assert.True(offer.Rows.Count < all.Length);
        Assert.All(offer.Rows, row => Assert.True(row.ShowsCraftButton));
        Assert.Equal(0, offer.FirstCraftableIndex());
        offer.ShowOnly(false);
        Assert.Equal(all, offer.Rows.Select(row => row.Estate.Key));
        // Unfiltered, the list also holds rows that cannot be crafted, so the first craftable one
        // is found at the workbench's own index.
        Assert.Equal(Array.IndexOf(all, "WORK_BENCH_1"), offer.FirstCraftableIndex());
    }

    [Fact]
    public void With_everything_bought_the_filtered_list_is_empty_and_nothing_is_scrolled_to()
    {
        // Buys straight on the estates, so neither costs nor the builder's one target at a time
        // get in the way.
        foreach (var estate in Estates.GETEVERYTHING())
        {
            estate.Buy();
        }

        var offer = Open();
        Assert.All(offer.Rows, row => Assert.Equal(CraftRowState.Bought, row.State));
        var axe = Row(offer, "AXE_1");
        // A group takes one row, and once it is complete its level equals the number of estates in
        // the group.
        Assert.Equal($"Level {Estates.GetGroup("AXE").Count}", axe.LevelLabel);
        Assert.False(axe.ShowsCraftButton || axe.ShowsMoveTo);

        offer.ShowOnly(true);

        Assert.Empty(offer.Rows);
        // Null tells an empty list apart from index zero, which is a real row.
        Assert.Null(offer.FirstCraftableIndex());
    }

    [Fact]
    public void Ordering_hands_the_estate_to_the_builder_and_a_second_order_while_it_works_does_nothing()
    {
        Buy("FIER_TOWER_0");
        var offer = Open();

        Assert.True(offer.Order(Estates.Get("AXE_1")));
        Assert.Equal("AXE_1", Builder.Target?.Key);
        Assert.Equal(BuilderState.Gathering, Builder.State);
        // The rows are rebuilt after the order so that the axe's row shows the construction.
        offer.Reload();
        Assert.Equal(CraftRowState.UnderConstruction, Row(offer, "AXE_1").State);
        Assert.False(offer.CanOrder);

        // A refused order is an ordinary answer: it returns false, keeps the builder's target and
        // logs no error.
        Assert.False(offer.Order(Estates.Get("WORK_BENCH_1")));
        Assert.Equal("AXE_1", Builder.Target?.Key);
        Assert.Empty(world.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_locked_estate_is_not_ordered()
    {
        Buy("FIER_TOWER_0");

        // PICKAXE_1 waits for the workbench, which has not been bought, so the offer turns it down
        // and the builder stays idle.
        Assert.False(Open().Order(Estates.Get("PICKAXE_1")));
        Assert.Equal(BuilderState.None, Builder.State);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Turns the filter off and hands back the offer with rows that match the estates bought so
    /// far. Call it after Buy.
    /// </summary>
    private CraftOffer Open()
    {
        var offer = world.Resolve<CraftOffer>();
        offer.ShowOnly(false);
        return offer;
    }

    /// <summary>
    /// Buys in the order written, with no check of what an estate requires, so a test can set up a
    /// camp that skips steps.
    /// </summary>
    private void Buy(string keys)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Estates.Get(key).Buy();
        }
    }

    /// <summary>
    /// Throws when no row or more than one has the key. As a group is listed by one of its levels,
    /// the key must be of the level now shown.
    /// </summary>
    private static CraftRowContent Row(CraftOffer offer, string key) => offer.Rows.Single(row => row.Estate.Key == key);
}
