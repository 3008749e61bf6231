/*
 * Moves the wall clock of a test camp and checks what the offline reward service then puts into
 * the inventory. The constructor builds the camp through Camp, collects payments in the shared
 * paid list and steps a little over a second of frames before a test starts. Tests then advance
 * the clock first and step frames second, since the payment is made while frames run. The restart
 * test builds a second camp on the first one's save folder, after quitting the first and moving
 * its saved time back.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Sim;

namespace WinterCamp.Game.Tests.Airdrops;

/// <summary>
/// The time away paid in resources, in a camp whose wood storage holds 40 and food storage 30, with wood
/// served first at 10 seconds a unit and food next at 20.
/// </summary>
public sealed class OfflineRewardTests : IDisposable
{
    private const string Settings = """{ "resourceEarnTimeInSeconds": { "Wood": 10, "Food": 20 }, "priority": ["Wood", "Food"] }""";

    private readonly TestWorld world;
    private readonly List<IReadOnlyDictionary<ItemType, int>> paid = new();

    public OfflineRewardTests()
    {
        world = Camp();
        // Subscribed before the frames below are stepped, so a payment made during them would show
        // up in paid and fail the first-start test.
        world.Resolve<OfflineRewardService>().Rewarded += (earned, _) => paid.Add(earned);
        world.StepFrames(61);
    }

    private Inventory Inventory => world.Resolve<Inventory>();

    /// <summary>
    /// With 700 seconds, 40 wood take 400 and the remaining 300 buy 300 / 20 = 15 food. With wood
    /// full, 700 / 20 = 35 food is cut to the room of 30. A stock of 45 wood, above the 40 that
    /// fit, earns 0 and not -5. An absence of 180 seconds pays nothing, while 181 pays 181 / 10 =
    /// 18 wood.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 700, 40, 15)]
    [InlineData(40, 0, 700, 0, 30)]
    [InlineData(45, 0, 700, 0, 30)]
    [InlineData(0, 0, 180, 0, 0)]
    [InlineData(0, 0, 181, 18, 0)]
    [InlineData(0, 0, -700, 0, 0)]
    [InlineData(0, 0, 31_536_000, 40, 30)]
    public void Time_away_fills_the_storages_in_priority_order_up_to_their_room_and_never_below_0(int wood, int food, double away, int woodEarned, int foodEarned)
    {
        Inventory.Add(ItemType.Wood, wood);
        Inventory.Add(ItemType.Food, food);

        world.WallClock.Advance(away);
        world.StepFrames(60);

        Assert.Equal(wood + woodEarned, Inventory.GetCount(ItemType.Wood));
        Assert.Equal(food + foodEarned, Inventory.GetCount(ItemType.Food));
        Assert.Equal(woodEarned + foodEarned > 0 ? 1 : 0, paid.Count);
        Assert.Empty(world.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_long_stall_of_the_window_is_paid_once_and_a_clock_set_back_breaks_nothing_later()
    {
        world.WallClock.Advance(-3600);
        world.StepFrames(600);
        Assert.Empty(paid);

        // 300 seconds at 10 a unit give 30 wood and use up the time, so food is listed with 0. The
        // 600 frames after the long one would reveal a second payment.
        world.WallClock.Advance(300);
        world.StepFrames(1, 1f / 3f);
        world.StepFrames(600);

        Assert.Single(paid);
        Assert.Equal(new Dictionary<ItemType, int> { [ItemType.Wood] = 30, [ItemType.Food] = 0 }, paid[0]);
        Assert.Equal(30, Inventory.GetCount(ItemType.Wood));
    }

    [Fact]
    public void After_a_restart_the_saved_last_session_time_moved_back_is_paid_with_the_offer_of_a_food_drop()
    {
        world.Game.Lifetime.OnApplicationQuit();
        Assert.True(SimAway.Apply(world.SaveDir, 600, new Logger()));

        using var next = Camp(world.SaveDir);
        var offer = next.Resolve<OfflineRewardOffer>();
        next.StepFrames(61);

        // 600 seconds fill the wood storage in 400, and the other 200 give 200 / 20 = 10 food.
        Assert.Equal(40, next.Resolve<Inventory>().GetCount(ItemType.Wood));
        Assert.Equal(10, next.Resolve<Inventory>().GetCount(ItemType.Food));
        Assert.True(offer.IsOpen);
        Assert.Equal(2 * 23, offer.AirdropReward[ItemType.Food]);
        Assert.Equal(2 * 23, offer.AirdropReward[ItemType.Wood]);
    }

    [Fact]
    public void A_first_start_pays_nothing()
    {
        world.StepFrames(600);

        Assert.Empty(paid);
    }

    public void Dispose() => world.Dispose();

    private static TestWorld Camp(string? saveDir = null)
    {
        var content = new MemoryContent().WithoutHeroes();
        content[RewardsContent.OfflineRewardFile] = Settings;
        var camp = new TestWorld(saveDir, content).StepUntilRunning();
        var estates = camp.Resolve<IEstateFactory>();
        foreach (var key in new[] { "FIER_TOWER_0", "WOOD_STORAGE_1", "WOOD_STORAGE_2", "FOOD_STORAGE_1", "FOOD_STORAGE_2" })
        {
            // A camp started from a save already owns these estates, so buying is skipped for
            // them.
            if (!estates.Get(key).IsBought)
            {
                estates.Get(key).Buy();
            }
        }

        return camp;
    }
}
