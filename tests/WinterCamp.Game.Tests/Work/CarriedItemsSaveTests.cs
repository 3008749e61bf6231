/*
 * Checks that units sitting in heroes' backpacks at a save are put back into their storages
 * exactly once after a restart. Each test fills a HarvestWorld, saves, and calls Restart for a
 * next world that loads what was saved. Restarted worlds are disposed inside the test, and xUnit
 * calls Dispose for the first one.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Work;

public sealed class CarriedItemsSaveTests : IDisposable
{
    private readonly HarvestWorld world = new();

    [Fact]
    public void A_save_in_the_middle_of_gathering_loses_and_doubles_nothing()
    {
        world.Fixture.Inventory.Add(ItemType.Wood, 3);
        world.Fixture.Inventory.Add(ItemType.Rocks, 2);
        var ann = world.Hero("Ann");
        // Wood adds up to 3 in stock, 2 carried and 1 put in below, so 6. The message checked
        // later names 3 carried units, so the one handed over by TryToGive still counts as carried
        // at the save.
        world.Carry(ann, ItemType.Wood, 2);
        ann.Backpack.Put(world.Item(ItemType.Wood, new Vector3(9, 0, 0)));
        Assert.True(ann.Backpack.TryToGive(world.StorageOf(ItemType.Wood)));
        var bo = world.Hero("Bo");
        // One unit leaves the storage as one enters Bo's backpack, so Rocks stay at 2 in all.
        world.StorageOf(ItemType.Rocks).Take(1);
        bo.Backpack.Put(world.Item(ItemType.Rocks, new Vector3(9, 0, 0)));

        world.Save.RequestSave();
        using var next = world.Restart();

        Assert.Equal(6, next.Fixture.Inventory.GetCount(ItemType.Wood));
        Assert.Equal(2, next.Fixture.Inventory.GetCount(ItemType.Rocks));
        Assert.Contains($"{HarvestersManager.SAVE_KEY}: 3 Wood carried at the last save are back in their storage", next.Fixture.World.Sink.At(LogLevel.Log));

        // A second save and restart shows that returned units are not returned again, which would
        // give 9 Wood.
        next.Save.RequestSave();
        using var third = next.Restart();

        Assert.Equal(6, third.Fixture.Inventory.GetCount(ItemType.Wood));
        Assert.Equal(2, third.Fixture.Inventory.GetCount(ItemType.Rocks));
    }

    [Fact]
    public void A_start_that_ends_before_the_next_save_puts_the_carried_units_back_once()
    {
        var ann = world.Hero("Ann");
        world.Carry(ann, ItemType.Iron, 2);
        world.Save.RequestSave();

        // This start ends without a requested save, so the next one meets the same carried units
        // and must end with 2 Iron, not 4.
        world.Restart().Dispose();
        using var again = world.Restart();

        Assert.Equal(2, again.Fixture.Inventory.GetCount(ItemType.Iron));
    }

    [Fact]
    public void Saved_units_of_a_type_without_a_storage_are_reported()
    {
        // The entries are written by type name straight into the saved values. Gem has no storage
        // and is reported, while Food beside it must still be returned.
        world.Save.Values[HarvestersManager.SAVE_KEY] = new Dictionary<string, int> { ["Gem"] = 1, ["Food"] = 2 };

        using var next = world.Restart();

        Assert.Contains($"{HarvestersManager.SAVE_KEY}: 1 Gem carried at the last save have no storage to go back to", next.Fixture.World.Sink.At(LogLevel.Warning));
        Assert.Equal(2, next.Fixture.Inventory.GetCount(ItemType.Food));
    }

    public void Dispose() => world.Dispose();
}
