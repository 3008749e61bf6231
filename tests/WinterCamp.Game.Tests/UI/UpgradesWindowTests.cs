/*
 * Checks the upgrades window against the grades service and the food in the inventory: which
 * offers are listed, what they cost and what a buy does. The constructor prepares a camp with the
 * food storage bought. Tests then set food or levels, call Open, and use Row to reach the cell of
 * an upgrade. Offers are read after opening, so food and levels must be set before that.
 */
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class UpgradesWindowTests : IDisposable
{
    private readonly TestWorld world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();
    private readonly IHeroGradesService grades;
    private readonly Inventory inventory;
    private readonly UpgradesWindow window;

    public UpgradesWindowTests()
    {
        grades = world.Resolve<IHeroGradesService>();
        inventory = world.Resolve<Inventory>();
        window = world.Resolve<UpgradesWindow>();
        world.Resolve<IEstateFactory>().Get(MainScreen.FoodStorageKey).Buy();
    }

    [Fact]
    public void Each_upgrade_with_a_level_left_gets_a_row_in_its_order_with_its_next_price()
    {
        var move = grades.Upgrades.Single(upgrade => upgrade.Key == HeroGradesService.MOVE_UPGRADE);
        // Prices is indexed by the level being bought, so index 1 is the price of going from level
        // 0 to level 1.
        inventory.Add(ItemType.Food, move.Prices[1]);

        Open();

        // Compares whole sequences, so a missing, extra or misplaced offer fails.
        Assert.Equal(grades.Upgrades.OrderBy(upgrade => upgrade.Order).Select(upgrade => upgrade.Key), window.Offers.Select(offer => offer.Upgrade.Key));
        var row = Row(HeroGradesService.MOVE_UPGRADE);
        // At level 0 the label is the name and a trailing space; from level 1 on the level follows
        // in brackets, as in "name (1)".
        Assert.Equal(move.Name + " ", row.NameLabel.Text);
        Assert.Equal(move.Prices[1].ToString(), row.PriceLabel.Text);
        Assert.True(row.Offer!.Affordable);
        Assert.True(world.Loop.Canvas.IsClickable(row.BuyButton));
    }

    [Fact]
    public void A_buy_the_food_pays_for_raises_the_level_takes_the_price_and_closes_the_window()
    {
        var move = grades.Upgrades.Single(upgrade => upgrade.Key == HeroGradesService.MOVE_UPGRADE);
        // The 3 extra food must be what remains after the buy, which shows that exactly the price
        // was taken.
        inventory.Add(ItemType.Food, move.Prices[1] + 3);
        Open();

        world.Click(Row(HeroGradesService.MOVE_UPGRADE).BuyButton);
        world.StepFrames(30);

        Assert.Equal(1, grades.GetCurrentLevel(HeroGradesService.MOVE_UPGRADE));
        Assert.Equal(3, inventory.GetCount(ItemType.Food));
        Assert.False(window.IsShown);
        Assert.True(world.Resolve<MainScreen>().IsShown);

        // With the 3 left over, the food covers the second level. The window has closed, so it is
        // opened again to read the new price.
        inventory.Add(ItemType.Food, move.Prices[2]);
        Open();
        var row = Row(HeroGradesService.MOVE_UPGRADE);
        Assert.Equal($"{move.Name} (1)", row.NameLabel.Text);
        Assert.Equal(move.Prices[2].ToString(), row.PriceLabel.Text);
    }

    [Fact]
    public void A_buy_the_food_does_not_pay_for_changes_nothing_and_keeps_the_window_open()
    {
        // The test adds no food beforehand, so the offer cannot be paid for.
        Open();
        var row = Row(HeroGradesService.WOOD_UPGRADE);
        Assert.False(row.Offer!.Affordable);

        world.Click(row.BuyButton);
        world.StepFrames(30);

        Assert.Equal(0, grades.GetCurrentLevel(HeroGradesService.WOOD_UPGRADE));
        Assert.True(window.IsShown);
    }

    [Fact]
    public void An_upgrade_at_its_last_level_is_no_longer_listed()
    {
        var wood = grades.Upgrades.Single(upgrade => upgrade.Key == HeroGradesService.WOOD_UPGRADE);
        // Raises the level through the service directly, without adding food or using the window,
        // until no level is left.
        while (grades.CanUpgrade(wood.Key))
        {
            grades.Upgrade(wood.Key);
        }

        Open();

        // Values also has an entry for level 0, so the last level is one less than its length: 6
        // values would end at level 5.
        Assert.Equal(wood.Values.Length - 1, grades.GetCurrentLevel(wood.Key));
        Assert.DoesNotContain(window.Offers, offer => offer.Upgrade.Key == wood.Key);
        Assert.Equal(grades.Upgrades.Count - 1, window.Offers.Count);
    }

    private void Open()
    {
        world.Click(world.Resolve<MainScreen>().UpgradeButton);
        world.StepFrames(30);
        Assert.True(window.IsShown);
    }

    /// <summary>
    /// Expects an open window that lists the key; for an unlisted key FindIndex gives -1, which is
    /// no cell. The list is scrolled and stepped one frame first so that the cell for that index is
    /// there to be read. Fetch the row again after reopening rather than keeping an old one.
    /// </summary>
    private UpgradeElement Row(string key)
    {
        var index = window.Offers.ToList().FindIndex(offer => offer.Upgrade.Key == key);
        window.List.ScrollTo(index);
        world.StepFrames(1);
        return (UpgradeElement)window.List.CellAt(index)!;
    }

    public void Dispose() => world.Dispose();
}
