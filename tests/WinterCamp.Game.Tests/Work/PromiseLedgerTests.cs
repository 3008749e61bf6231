/*
 * Drives HarvestersManager through thousands of random actions and compares its running totals
 * with totals recounted from the orders themselves. Act picks a hero and changes orders,
 * membership, stock, room or charges; AssertPromisesMatchTheOrders then compares each item type
 * and receiver. AskForOrder also checks the size of each new order against the promises that stood
 * before it. The shared hero and spot lists only grow, and a fixed seed drives the choices, so a
 * failing step can be repeated.
 */
using System.Numerics;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Work;

/// <summary>
/// The promises the manager keeps as orders are set, replaced, given up and dropped with their heroes, checked at
/// every step of a long random run against a count over every harvester's current order.
/// </summary>
public sealed class PromiseLedgerTests : IDisposable
{
    private const int Steps = 3000;

    private static readonly ItemType[] Types = [ItemType.Food, ItemType.Wood, ItemType.Rocks, ItemType.Iron];

    private readonly HarvestWorld world = new();
    /// <summary>
    /// Removed heroes stay in this list, so later steps can clear, remove or add them again and the
    /// checks can ask to ignore them.
    /// </summary>
    private readonly List<Harvester> everyHero = new();
    private readonly List<FakeSpot> spots = new();
    /// <summary>
    /// Counts the orders where stock promised to others was the tightest limit. Without it a run
    /// could pass and never reach that case.
    /// </summary>
    private int cutByPromisedStock;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Promises_always_equal_the_sum_of_the_current_orders(int seed)
    {
        var random = new Random(seed);
        foreach (var type in Types)
        {
            // The upper bound of Next is exclusive, so charges and room run from 0 to 7 and empty
            // spots and full storages do occur.
            spots.Add(world.Spot(type, random.Next(0, 8), new Vector3(random.Next(-9, 10), 0, random.Next(-9, 10))));
            world.Room((type, random.Next(0, 8)));
        }

        for (var i = 0; i < 6; i++)
        {
            AddNewHero(random);
        }

        for (var step = 0; step < Steps; step++)
        {
            // From step 750 on a construction is under way, so the same run covers the manager
            // with and without one.
            if (step == Steps / 4)
            {
                world.StartBuilding(HarvestWorld.ShedKey);
            }

            Act(random);
            AssertPromisesMatchTheOrders(step);
        }

        Assert.True(cutByPromisedStock > 10, $"Only {cutByPromisedStock} orders were cut short by stock promised to others, too few to check that promise");
    }

    public void Dispose() => world.Dispose();

    private void Act(Random random)
    {
        var hero = everyHero[random.Next(everyHero.Count)];
        var isMember = world.Manager.Harvesters.Contains(hero);
        // The guards split the rolls by membership. A roll of 10 asks for an order if the hero is
        // a member; for a removed hero it falls through to ClearRequest, because GetRequest throws
        // for a stranger. Rolls 70 to 73 make a new hero for a member and add a removed hero back.
        switch (random.Next(100))
        {
            case < 40 when isMember:
                AskForOrder(hero);
                break;
            case < 65:
                hero.ClearRequest();
                break;
            case < 70:
                world.Manager.Remove(hero);
                break;
            case < 74 when isMember:
                AddNewHero(random);
                break;
            case < 74:
                world.Manager.Add(hero);
                break;
            case < 81:
                world.Fixture.Inventory.Add(Types[random.Next(Types.Length)], random.Next(1, 4));
                break;
            case < 90:
                // The amount ignores what is stored or promised, so stock can shrink under orders
                // already given.
                world.Fixture.Inventory.Take(Types[random.Next(Types.Length)], random.Next(1, 7));
                break;
            case < 95:
                world.Room((Types[random.Next(Types.Length)], random.Next(0, 8)));
                break;
            default:
                spots[random.Next(spots.Count)].Charges = random.Next(0, 8);
                break;
        }
    }

    /// <summary>A new order's count is the least of the unpromised stock or charges, the unpromised room and the backpack's room.</summary>
    private void AskForOrder(Harvester hero)
    {
        // The hero's own order is left out because the new one replaces it and must not compete
        // with it.
        var before = Snapshot(hero);
        var request = world.Manager.GetRequest(hero);
        if (request is null)
        {
            return;
        }

        // Only stock in a storage is reserved by orders. Charges of other spots are offered in
        // full, however many heroes are on their way.
        var promisedStock = request.Spot is Storage ? before.FromSpot(request.Spot) : 0;
        var offered = request.Spot is Storage storage ? storage.Count - promisedStock : request.Spot.Charges;
        var room = request.Destination.EmptySpace - before.ToReceiver(request.Destination);
        Assert.Equal(Math.Min(Math.Min(offered, room), hero.Backpack.EmptySpace), request.GoalCount);
        // With 5 in stock and 3 promised, 2 are offered; if room and backpack both allow 3, the
        // promise cut the order. Ties are not counted, since another limit would have given the
        // same number.
        if (promisedStock > 0 && offered < Math.Min(room, hero.Backpack.EmptySpace))
        {
            cutByPromisedStock++;
        }
    }

    private void AddNewHero(Random random) =>
        everyHero.Add(world.Hero($"Hero {everyHero.Count}", new Vector3(random.Next(-9, 10), 0, random.Next(-9, 10)), random.Next(1, 7)));

    private void AssertPromisesMatchTheOrders(int step)
    {
        IEnumerable<IItemsReceiver> receivers = Types.Select(world.StorageOf).Concat<IItemsReceiver>(world.Builder.Receivers.Values);
        // The added null stands for ignoring nobody, so the full totals are checked along with
        // those that leave out one hero.
        foreach (var ignore in everyHero.Append(null))
        {
            var orders = Snapshot(ignore);
            foreach (var type in Types)
            {
                Assert.True(orders.OfType(type) == world.Manager.GetExpectedItemsCount(type, ignore), $"step {step}: {type} ignoring {ignore?.Transform.Name}");
            }

            foreach (var receiver in receivers)
            {
                Assert.True(orders.ToReceiver(receiver) == world.Manager.GetExpectedItemsCount(receiver, ignore), $"step {step}: {receiver.Transform.Name} ignoring {ignore?.Transform.Name}");
            }
        }
    }

    /// <summary>The current orders of the manager's harvesters but <paramref name="ignore"/>, counted one by one.</summary>
    private Orders Snapshot(Harvester? ignore) =>
        new(world.Manager.Harvesters.Where(harvester => harvester != ignore).Select(harvester => harvester.Request).OfType<HarvestRequest>().ToList());

    private sealed record Orders(List<HarvestRequest> Requests)
    {
        public int OfType(ItemType type) => Requests.Where(request => request.Spot.Type == type).Sum(request => request.GoalCount);

        /// <summary>
        /// Receivers are compared by reference, so two storages are told apart even if they look
        /// alike.
        /// </summary>
        public int ToReceiver(IItemsReceiver receiver) => Requests.Where(request => request.Destination == receiver).Sum(request => request.GoalCount);

        public int FromSpot(IItemsSpot spot) => Requests.Where(request => request.Spot == spot).Sum(request => request.GoalCount);
    }
}
