/*
 * Builds its lookups once in the constructor; afterwards only the bought flags, the listeners and
 * the subscribers change. A purchase enters through Estate.Buy, whose Bought event runs
 * OnEstateBought synchronously. A group's level is a position in its sorted array, counted from 1,
 * with 0 for nothing bought, and not the number in the key.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Estates;

/// <summary>
/// Holds one estate per settings entry with its bought flag from the save file, groups them by level
/// number, and on a purchase saves the flag first, then calls the group's listeners with the new level,
/// then raises <see cref="Built"/>. Each listener and each subscriber runs on its own: one that throws is
/// logged and the rest still run, so a broken listener cannot leave a finished construction unsaved.
/// </summary>
public sealed class EstateFactory : IEstateFactory
{
    private readonly ISaveLoad saveLoad;
    private readonly ILog log;
    private readonly Estate[] allItems;
    private readonly Dictionary<string, Estate> byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Estate[]> grouppedEstates = new(StringComparer.Ordinal);
    private readonly List<string> groupOrder = new();
    private readonly Dictionary<string, List<Action<string, int>>> groupUpCallbacks = new(StringComparer.Ordinal);
    /// <summary>
    /// Replaced by a new array on each change and never altered in place, so a subscriber may add
    /// or remove one while Built is being raised.
    /// </summary>
    private Action<Estate>[] builtSubscribers = [];

    public EstateFactory(EstateSettings[] items, ISaveLoad saveLoad, ILog log)
    {
        this.saveLoad = saveLoad;
        this.log = log;
        // The estate's key is also its save key, so changing a key in the settings loses the
        // purchase saved under the old one.
        allItems = items.Select(settings => new Estate(settings, saveLoad.Load(settings.Key, false))).ToArray();
        foreach (var estate in allItems)
        {
            if (!byKey.TryAdd(estate.Key, estate))
            {
                throw new ArgumentException($"The estate {estate.Key} is listed twice", nameof(items));
            }

            // Estates loaded as bought are not listened to, so they are neither saved nor
            // announced again.
            if (!estate.IsBought)
            {
                estate.Bought += OnEstateBought;
            }
        }

        foreach (var group in allItems.GroupBy(estate => estate.Group, StringComparer.Ordinal))
        {
            // Sorting by number puts level 2 before level 10, which text order would not.
            // groupOrder keeps the order in which groups first appear in the settings.
            grouppedEstates[group.Key] = group.OrderBy(estate => estate.Settings.LevelNumber).ToArray();
            groupOrder.Add(group.Key);
        }
    }

    public event Action<Estate> Built
    {
        add => builtSubscribers = [.. builtSubscribers, value];
        remove
        {
            var index = Array.IndexOf(builtSubscribers, value);
            if (index >= 0)
            {
                builtSubscribers = [.. builtSubscribers[..index], .. builtSubscribers[(index + 1)..]];
            }
        }
    }

    public Estate Get(string key) =>
        byKey.TryGetValue(key, out var estate) ? estate : throw new KeyNotFoundException($"No estate has the key {key}");

    public Estate GetEstateWithSettings(EstateSettings estateSettings) => Get(estateSettings.Key);

    public IReadOnlyList<Estate> GETEVERYTHING() => allItems;

    /// <summary>
    /// An unknown group gives an empty list, so its level is 0, while GetCurrentEstateInGroup
    /// throws for it.
    /// </summary>
    public IReadOnlyList<Estate> GetGroup(string group) => grouppedEstates.TryGetValue(group, out var estates) ? estates : [];

    public int GetGroupLevel(string group)
    {
        var estates = GetGroup(group);
        // Searching from the top makes the highest bought level count even over a gap: with the
        // first and third of three bought, the result is 3.
        for (var i = estates.Count - 1; i >= 0; i--)
        {
            if (estates[i].IsBought)
            {
                return i + 1;
            }
        }

        return 0;
    }

    public Estate GetCurrentEstateInGroup(string groupKey)
    {
        var estates = GetGroup(groupKey);
        if (estates.Count == 0)
        {
            throw new KeyNotFoundException($"No estate belongs to the group {groupKey}");
        }

        return estates.FirstOrDefault(estate => !estate.IsBought) ?? estates[^1];
    }

    public IReadOnlyList<Estate> GetAllLeads() => groupOrder.Select(GetCurrentEstateInGroup).ToArray();

    /// <summary>
    /// Calls come only for purchases made after this; a listener that needs the present level has
    /// to ask GetGroupLevel.
    /// </summary>
    public void AddGroupLevelUpListener(string group, Action<string, int> callback)
    {
        if (!groupUpCallbacks.TryGetValue(group, out var callbacks))
        {
            callbacks = new List<Action<string, int>>();
            groupUpCallbacks[group] = callbacks;
        }

        callbacks.Add(callback);
    }

    /// <summary>
    /// Conditions are settings without a bought flag, so each is looked up as an estate. With no
    /// conditions All is true, which makes the first campfire available from the start.
    /// </summary>
    public bool IsAvailableToCraft(Estate estate) =>
        !estate.IsBought && estate.Settings.Conditions.All(condition => GetEstateWithSettings(condition).IsBought);

    private void OnEstateBought(Estate estate)
    {
        saveLoad.Save(estate.Key, true);
        if (groupUpCallbacks.TryGetValue(estate.Group, out var callbacks))
        {
            // Buy sets IsBought before raising the event, so this level already includes the new
            // purchase.
            var level = GetGroupLevel(estate.Group);
            // The copy lets a listener register another one for the same group without breaking
            // the loop.
            foreach (var callback in callbacks.ToArray())
            {
                Run(() => callback(estate.Group, level), $"The level-up listener of {estate.Group}");
            }
        }

        foreach (var subscriber in builtSubscribers)
        {
            Run(() => subscriber(estate), $"A Built subscriber for {estate.Key}");
        }
    }

    private void Run(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            log.Error($"{what} failed: {exception}");
        }
    }
}
