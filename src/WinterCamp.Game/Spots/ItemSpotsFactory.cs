using System.Globalization;
using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Spots;

/// <summary>
/// Keeps every resource spot of the camp: sizes gathering spots from the heroes' skill and re-sizes them
/// when it rises, keeps spots locked until their tool estate is bought, brings used-up spots back on the
/// game clock, saves which spots are used up and how much is left of each heap, and chooses the spot a
/// hero should work next. A heap's saved charges are taken from 0 to its full size, a saved return from 0 to
/// its restore time from now (never, for a spot that does not come back). A spot's save key is its place in the scene ("Spots/Pine 12"); two spots with one
/// key are refused when the factory is built. Airdrop boxes keep their own charges and stay out of the map.
/// </summary>
public sealed class ItemSpotsFactory : IItemSpotsFactory, IInitializable
{
    public const string SAVE_KEY = "items_spots";
    public const int NEVER = int.MaxValue;
    public const int FoodChargesLimit = 5;

    private readonly ISaveLoad saveLoad;
    private readonly IGameTimeService gameTime;
    private readonly IHarvestingGradesService grades;
    private readonly IEstateFactory estateFactory;
    private readonly DispatcherOfInteracts dispatcher;
    private readonly List<IItemsSpot> spots = new();
    private readonly List<IAirdropBox> airdropBoxes = new();
    private readonly Dictionary<IItemsSpot, string> keys = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, IItemsSpot> byKey = new(StringComparer.Ordinal);
    private readonly List<GatheringItemsSpot> lockedSpots = new();
    private readonly List<IAliveable> resetingList = new();

    public ItemSpotsFactory(
        ISaveLoad saveLoad,
        IGameTimeService gameTime,
        IHarvestingGradesService grades,
        IEstateFactory estateFactory,
        DispatcherOfInteracts dispatcher,
        SceneManager scenes)
    {
        this.saveLoad = saveLoad;
        this.gameTime = gameTime;
        this.grades = grades;
        this.estateFactory = estateFactory;
        this.dispatcher = dispatcher;
        foreach (var spot in scenes.FindObjectsOfType<GatheringItemsSpot>().Concat<IItemsSpot>(scenes.FindObjectsOfType<PileItemsSpot>()))
        {
            if (!TryRegister(spot, out var other))
            {
                throw new ContentException(
                    $"the {spot.Transform.Scene.Name} scene",
                    $"the spots {Describe(other)} and {Describe(spot)} have the same place in the scene, so they would share the save key {KeyOf(spot)}; every spot needs its own object");
            }
        }
    }

    public IReadOnlyList<IItemsSpot> Spots => spots;

    public IReadOnlyList<IAirdropBox> AirdropBoxes => airdropBoxes;

    /// <summary>The used-up spots waiting for their time to come back.</summary>
    public IReadOnlyList<IAliveable> Reseting => resetingList;

    public void Initialize()
    {
        InitSpots();
        grades.SkillUp += OnSkillUp;
        saveLoad.OnSave += Save;
        gameTime.EverySecondTick += OnTick;
        foreach (var group in spots.OfType<GatheringItemsSpot>().Select(spot => spot.UnlockGroup).Where(group => group.Length > 0).Distinct().ToArray())
        {
            if (estateFactory.GetGroupLevel(group) == 0)
            {
                Lock(group);
                estateFactory.AddGroupLevelUpListener(group, (unlocked, _) => Unlock(unlocked));
            }
        }
    }

    public void AddSpot(IItemsSpot spot)
    {
        if (!TryRegister(spot, out var other))
        {
            throw new InvalidOperationException(
                $"The spot {Describe(spot)} has the same place in the scene as {Describe(other)}; it needs its own object to be saved");
        }
    }

    public void RemoveSpot(IItemsSpot spot)
    {
        if (keys.Remove(spot, out var key))
        {
            byKey.Remove(key);
            spots.Remove(spot);
            if (spot is IAirdropBox box)
            {
                airdropBoxes.Remove(box);
            }
        }
    }

    /// <summary>
    /// The usable spot of <paramref name="type"/> that comes first by order, else by nearness (the earlier
    /// added on a tie), preferring one with fewer charges than the heroes' limit; an airdrop box, however full, before all.
    /// </summary>
    public IItemsSpot? FindNearestSpot(Vector3 position, ItemType type)
    {
        var limit = type == ItemType.Food ? FoodChargesLimit : grades.GetCurrentSkillValue(type);
        IItemsSpot? first = null;
        IItemsSpot? firstUnderLimit = null;
        var firstRank = 0d;
        var firstUnderLimitRank = 0d;
        foreach (var spot in spots)
        {
            if (spot.Type != type || !spot.CanUse || spot.Charges <= 0 || !dispatcher.CanBooking(spot.Transform))
            {
                continue;
            }

            if (spot is IAirdropBox)
            {
                return spot;
            }

            var rank = spot.Order != 0 ? spot.Order : (double)Vector3.DistanceSquared(position, spot.Position);
            if (first is null || rank.CompareTo(firstRank) < 0)
            {
                first = spot;
                firstRank = rank;
            }

            if (spot.Charges < limit && (firstUnderLimit is null || rank.CompareTo(firstUnderLimitRank) < 0))
            {
                firstUnderLimit = spot;
                firstUnderLimitRank = rank;
            }
        }

        return firstUnderLimit ?? first;
    }

    private bool TryRegister(IItemsSpot spot, out IItemsSpot other)
    {
        var key = KeyOf(spot);
        if (byKey.TryGetValue(key, out other!))
        {
            return false;
        }

        byKey.Add(key, spot);
        keys.Add(spot, key);
        spots.Add(spot);
        if (spot is IAirdropBox box)
        {
            airdropBoxes.Add(box);
        }

        return true;
    }

    private void InitSpots()
    {
        var saved = saveLoad.Load(SAVE_KEY, new Dictionary<string, int>());
        foreach (var spot in spots)
        {
            var hasValue = saved.TryGetValue(keys[spot], out var value);
            if (spot is PileItemsSpot pile)
            {
                var left = hasValue ? saveLoad.InRange(SaveDomain.EntryKey(SAVE_KEY, keys[spot]), value, 0, pile.Charges) : pile.Charges;
                if (pile.Charges - left > 0)
                {
                    pile.Take(pile.Charges - left);
                }
            }
            else if (spot is IAliveable alive)
            {
                if (hasValue)
                {
                    alive.ResetTimestamp = SavedResetTimestamp(keys[spot], alive, value);
                }

                if (alive.ResetTimestamp > 0)
                {
                    alive.SetDead(true);
                }

                if (alive.ResetTimestamp is not 0 and not NEVER)
                {
                    resetingList.Add(alive);
                }

                alive.Died += OnSpotDied;
            }

            SetSpotCharges(spot, null);
        }
    }

    /// <summary>
    /// A spot's saved return: 0 while alive; for a spot that never comes back, <see cref="NEVER"/>; else a game
    /// second no later than its restore time from now, since it was used up at the latest now.
    /// </summary>
    private int SavedResetTimestamp(string key, IAliveable spot, int value)
    {
        var entry = SaveDomain.EntryKey(SAVE_KEY, key);
        if (spot.RestoreTime != 0)
        {
            var latest = (int)Math.Min((long)gameTime.ElapsedSeconds + spot.RestoreTime, NEVER - 1);
            return value == 0 ? 0 : saveLoad.InRange(entry, value, 1, latest);
        }

        if (value is 0 or NEVER)
        {
            return value;
        }

        var used = value > 0 ? NEVER : 0;
        saveLoad.Reject(entry, value.ToString(CultureInfo.InvariantCulture), $"0 or {NEVER} (used up for good)", used.ToString(CultureInfo.InvariantCulture));
        return used;
    }

    /// <summary>Sizes a living gathering spot from the current skill; from a previous grade, it keeps its share of the charges.</summary>
    private void SetSpotCharges(IItemsSpot spot, int? previousGrade)
    {
        if (spot is IAliveable { ResetTimestamp: >= 1 })
        {
            return;
        }

        if (spot is FoodGatheringSpot food)
        {
            food.Charges = food.MaxCharges;
            return;
        }

        if (spot is not GatheringItemsSpot gathering)
        {
            return;
        }

        var max = grades.GetCurrentSkillValue(gathering.ItemType);
        var charges = max;
        if (previousGrade is { } grade)
        {
            var previous = grades.GetSkillValue(gathering.ItemType, grade);
            charges = previous > 0 ? (int)Math.Round(gathering.Charges * max / (double)previous, MidpointRounding.ToEven) : max;
        }

        gathering.Charges = charges;
        gathering.MaxCharges = max;
        gathering.UpdateFractures(max > 0 ? charges / (float)max : 0f);
    }

    private void OnSkillUp(ItemType itemType, int newGrade, int prevGrade)
    {
        foreach (var spot in spots.Where(spot => spot.Type == itemType).ToArray())
        {
            SetSpotCharges(spot, prevGrade);
        }
    }

    private void OnSpotDied(IAliveable spot)
    {
        spot.ResetTimestamp = spot.RestoreTime == 0 ? NEVER : gameTime.ElapsedSeconds + spot.RestoreTime;
        if (spot.ResetTimestamp is not 0 and not NEVER)
        {
            resetingList.Add(spot);
        }
    }

    private void OnTick()
    {
        var now = gameTime.ElapsedSeconds;
        for (var i = resetingList.Count - 1; i >= 0; i--)
        {
            var spot = resetingList[i];
            if (spot.ResetTimestamp <= now)
            {
                spot.Reset();
                resetingList.RemoveAt(i);
                if (spot is IItemsSpot itemsSpot)
                {
                    SetSpotCharges(itemsSpot, null);
                }
            }
        }
    }

    private void Lock(string group)
    {
        foreach (var spot in spots.OfType<GatheringItemsSpot>().Where(spot => spot.UnlockGroup == group && spot.IsActive))
        {
            spot.IsActive = false;
            lockedSpots.Add(spot);
        }
    }

    private void Unlock(string group)
    {
        foreach (var spot in lockedSpots.Where(spot => spot.UnlockGroup == group))
        {
            spot.IsActive = true;
        }
    }

    private void Save()
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var spot in spots.Where(spot => spot is not IAirdropBox))
        {
            map[keys[spot]] = spot switch
            {
                PileItemsSpot pile => pile.Charges,
                IAliveable alive => alive.ResetTimestamp,
                _ => 0,
            };
        }

        saveLoad.Save(SAVE_KEY, map);
    }

    private static string KeyOf(IItemsSpot spot) => ScenePath.Of(spot.Transform);

    private static string Describe(IItemsSpot spot) => $"{KeyOf(spot)} ({spot.GetType().Name})";
}
