using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Work;

namespace WinterCamp.Sim;

/// <summary>
/// Follows the camp's units during a run from the game's public events and state. Once per frame it looks at
/// each hero's backpack: units that appeared were taken from the spot of the hero's order (gathered unless that
/// spot is a storage), units that went were put into the order's destination. It also adds up the hero-seconds
/// spent idle, the units the game adds to storages, the builder's delivered units used up by each purchase and
/// the food paid for hero upgrades, and compares the units that entered the camp with where they are at the end.
/// </summary>
public sealed class SimItemCounts
{
    public const string HeroLeftCarrying = "a hero left the camp carrying them";

    private readonly IHarvestersManager harvesters;
    private readonly IHeroFactory heroes;
    private readonly IStoragesFactory storages;
    private readonly Builder builder;
    private readonly IHeroGradesService grades;
    private readonly SimRoster<Harvester, SimCarrier> carriers;
    private readonly SimRoster<Hero, HeroBrain?> brains = new(hero => hero.Owner.GetComponent<HeroBrain>());
    private readonly Dictionary<ItemType, long> gathered = new();
    private readonly Dictionary<ItemType, long> toStorages = new();
    private readonly Dictionary<ItemType, long> toBuilder = new();
    private readonly Dictionary<Estate, List<ItemsGoal>> awaitingPurchase = new();
    private readonly Dictionary<string, long> dropped = new(StringComparer.Ordinal);
    private readonly long restored;
    private long added;
    private long spentOnPurchases;
    private long spentOnUpgrades;
    private double idleHeroSeconds;

    public SimItemCounts(IHarvestersManager harvesters, IHeroFactory heroes, IStoragesFactory storages, Builder builder, Inventory inventory, IHeroGradesService grades)
    {
        this.harvesters = harvesters;
        this.heroes = heroes;
        this.storages = storages;
        this.builder = builder;
        this.grades = grades;
        carriers = new SimRoster<Harvester, SimCarrier>(_ => new SimCarrier(), Forget);
        restored = Placed().Values.Sum();
        var list = harvesters.Harvesters;
        var carried = carriers.Match(list);
        for (var i = 0; i < list.Count; i++)
        {
            carried[i].Units = Units(list[i].Backpack.GetEnumeratorIncludeTransitions());
        }

        if (builder.Target is { } target)
        {
            NoteGoals(target);
        }

        builder.BuildingStarted += NoteGoals;
        builder.BuildingApproved += SpendGoals;
        inventory.Added += (_, count) => added += Math.Max(count, 0);
        grades.Upgraded += upgrade => spentOnUpgrades += upgrade.GetPrice(grades.GetCurrentLevel(upgrade.Key) - 1);
    }

    /// <summary>Looks at every hero once; call after each frame.</summary>
    public void AfterFrame(float frameSeconds)
    {
        var list = harvesters.Harvesters;
        var carried = carriers.Match(list);
        for (var i = 0; i < list.Count; i++)
        {
            Follow(list[i], carried[i]);
        }

        var heroBrains = brains.Match(heroes.Heroes);
        for (var i = 0; i < heroBrains.Count; i++)
        {
            if (heroBrains[i] is { } brain && ReferenceEquals(brain.GetCurrent(), brain.Idle))
            {
                idleHeroSeconds += frameSeconds;
            }
        }
    }

    public IReadOnlyDictionary<string, long> Gathered() => ByName(gathered);

    public SimDelivered Delivered() => new(ByName(toStorages), ByName(toBuilder));

    public double IdleHeroSeconds() => Math.Round(idleHeroSeconds, 1);

    public SimConservation Conservation()
    {
        var enteredFrom = new Dictionary<string, long>(StringComparer.Ordinal)
        {
            ["restored"] = restored,
            ["gathered"] = gathered.Values.Sum(),
            ["added"] = added,
        };
        var placedIn = Placed();
        var spentOn = new Dictionary<string, long>(StringComparer.Ordinal)
        {
            ["purchases"] = spentOnPurchases,
            ["upgrades"] = spentOnUpgrades,
        };
        var entered = enteredFrom.Values.Sum();
        var placed = placedIn.Values.Sum();
        var spent = spentOn.Values.Sum();
        return new SimConservation(entered, enteredFrom, placed, placedIn, spent, spentOn, dropped, entered - placed - spent - dropped.Values.Sum());
    }

    private static long Units(PileEnumerator items)
    {
        long units = 0;
        foreach (var item in items)
        {
            if (item.Type != ItemType.Tray)
            {
                units += item.Count;
            }
        }

        return units;
    }

    private static void Add(Dictionary<ItemType, long> counts, ItemType type, long units) =>
        counts[type] = counts.GetValueOrDefault(type) + units;

    private static IReadOnlyDictionary<string, long> ByName(Dictionary<ItemType, long> counts) =>
        counts.OrderBy(pair => pair.Key).ToDictionary(pair => pair.Key.ToString(), pair => pair.Value, StringComparer.Ordinal);

    private void Follow(Harvester harvester, SimCarrier carrier)
    {
        var units = Units(harvester.Backpack.GetEnumeratorIncludeTransitions());
        var change = units - carrier.Units;
        if (change > 0 && carrier.Spot is { } spot && spot is not Storage)
        {
            Add(gathered, spot.Type, change);
        }
        else if (change < 0 && carrier.Destination is { } destination)
        {
            Add(destination is Storage ? toStorages : toBuilder, destination.Type, -change);
        }

        carrier.Units = units;
        if (harvester.Request is { } request)
        {
            carrier.Spot = request.Spot;
            carrier.Destination = request.Destination;
        }
    }

    /// <summary>Counts what a harvester that left the camp still carried as dropped.</summary>
    private void Forget(SimCarrier carrier)
    {
        if (carrier.Units > 0)
        {
            dropped[HeroLeftCarrying] = dropped.GetValueOrDefault(HeroLeftCarrying) + carrier.Units;
        }
    }

    /// <summary>Keeps the goals of a construction, since the builder lets go of them before it announces the purchase.</summary>
    private void NoteGoals(Estate target) => awaitingPurchase[target] = builder.Items.Values.ToList();

    private void SpendGoals(Estate target)
    {
        if (awaitingPurchase.Remove(target, out var goals))
        {
            spentOnPurchases += goals.Sum(goal => (long)goal.Count);
        }
    }

    /// <summary>The units in each kind of place now: landed in storages or backpacks, flying to them, delivered to the builder.</summary>
    private Dictionary<string, long> Placed()
    {
        long inStorages = 0;
        long flying = 0;
        foreach (var storage in storages.Storages.Values)
        {
            inStorages += storage.Count;
            flying += storage.CountIncludeTransitions - storage.Count;
        }

        long inBackpacks = 0;
        foreach (var harvester in harvesters.Harvesters)
        {
            var landed = Units(harvester.Backpack.ItemsPile.GetEnumerator());
            inBackpacks += landed;
            flying += Units(harvester.Backpack.GetEnumeratorIncludeTransitions()) - landed;
        }

        return new Dictionary<string, long>(StringComparer.Ordinal)
        {
            ["storages"] = inStorages,
            ["backpacks"] = inBackpacks,
            ["flights"] = flying,
            ["builder"] = builder.Items.Values.Sum(goal => (long)goal.Count),
        };
    }
}
