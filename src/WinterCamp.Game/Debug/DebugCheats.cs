using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Debug;

/// <summary>
/// Keys for trying the camp out: fill the storages a little, buy the next estate that can be built or the
/// next campfire level at once, use up or restore every resource spot, save now. Each cheat logs what it did.
/// An estate under construction is left to the builder, which keeps its record: buying it is refused.
/// </summary>
public sealed class DebugCheats
{
    public const Key AddResources = Key.F1;
    public const Key BuyNextEstate = Key.F2;
    public const Key BuyNextCampfire = Key.F3;
    public const Key SaveNow = Key.F6;
    public const Key KillSpots = Key.F7;
    public const Key RestoreSpots = Key.F8;
    public const string CampfireGroup = "FIER_TOWER";
    public const int ResourcesAdded = 10;

    private readonly InputState input;
    private readonly IEstateFactory estates;
    private readonly IStoragesFactory storages;
    private readonly Inventory inventory;
    private readonly IItemSpotsFactory spots;
    private readonly Builder builder;
    private readonly AppLifetime lifetime;
    private readonly ILog log;

    public DebugCheats(
        InputState input,
        IEstateFactory estates,
        IStoragesFactory storages,
        Inventory inventory,
        IItemSpotsFactory spots,
        Builder builder,
        Engine.Scenes.SceneManager scenes,
        ILog log)
    {
        this.input = input;
        this.estates = estates;
        this.storages = storages;
        this.inventory = inventory;
        this.spots = spots;
        this.builder = builder;
        lifetime = AppLifetime.GetInstance(scenes);
        this.log = log;
    }

    /// <summary>Acts on the keys that went down this frame; <see cref="CheatKeys"/> calls it on a frame a key did.</summary>
    public void OnKeys()
    {
        if (input.WasPressed(AddResources))
        {
            AddToStorages();
        }

        if (input.WasPressed(BuyNextEstate))
        {
            Buy(estates.GETEVERYTHING().Where(estates.IsAvailableToCraft).OrderBy(estate => estate.Settings.Order).FirstOrDefault());
        }

        if (input.WasPressed(BuyNextCampfire))
        {
            var campfire = estates.GetCurrentEstateInGroup(CampfireGroup);
            Buy(campfire.IsBought ? null : campfire);
        }

        if (input.WasPressed(KillSpots))
        {
            var killed = Aliveable().Where(spot => spot.ResetTimestamp == 0).ToList();
            killed.ForEach(spot => spot.SetDead(forced: false));
            log.Log($"Cheat: used up {killed.Count} spots");
        }

        if (input.WasPressed(RestoreSpots))
        {
            var restored = Aliveable().Where(spot => spot.ResetTimestamp != 0).ToList();
            restored.ForEach(spot => spot.Reset());
            log.Log($"Cheat: restored {restored.Count} spots");
        }

        if (input.WasPressed(SaveNow))
        {
            log.Log("Cheat: saving now");
            lifetime.SaveNow();
        }
    }

    private IEnumerable<IAliveable> Aliveable() => spots.Spots.OfType<IAliveable>();

    private void AddToStorages()
    {
        foreach (var type in storages.Storages.Keys)
        {
            var count = Math.Min(ResourcesAdded, Math.Max(0, inventory.GetStorageCapacity(type) - inventory.GetCount(type)));
            if (count > 0)
            {
                inventory.Add(type, count);
                log.Log($"Cheat: added {count} {type}");
            }
        }
    }

    private void Buy(Estate? estate)
    {
        if (estate is null)
        {
            log.Log("Cheat: nothing left to buy there");
            return;
        }

        if (builder.IsBuilderActive && builder.Target == estate)
        {
            log.Log($"Cheat: {estate.Key} is under construction; the builder finishes it, so it is not bought now");
            return;
        }

        log.Log($"Cheat: bought {estate.Key}");
        estate.Buy();
    }
}
