/*
 * Follows the camp from purchase to purchase and reports level starts and finishes through
 * CommonEvents. Initialize loads the saved numbers and start times, starts the first level if no
 * number is stored, and then listens to Built. From there each purchase finishes its own level and
 * starts the unbought leads that have it among their conditions. Both dictionaries are keyed by
 * estate key and saved as they change, so numbers and times carry over a restart.
 */
using WinterCamp.Engine.Container;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Analytics;

/// <summary>
/// Tells analytics the camp's progress as levels: each estate is a level that starts when it becomes
/// available to build and finishes when it is bought, numbered in the order the levels started.
/// </summary>
public sealed class EstateAnalytics : IInitializable
{
    public const string NumbersSaveKey = "esa_numbers";
    public const string StartTimeSaveKey = "esa_startTime";
    public const string FirstEstate = "FIER_TOWER_0";

    private const string Difficulty = "default";
    private const string LevelType = "estate";
    private const string GameMode = "default";

    private readonly IEstateFactory estates;
    private readonly IGameTimeService clock;
    private readonly ISaveLoad saveLoad;
    private readonly CommonEvents events;
    private Dictionary<string, int> levelNumbers = new(StringComparer.Ordinal);
    private Dictionary<string, int> startTime = new(StringComparer.Ordinal);

    public EstateAnalytics(IEstateFactory estates, IGameTimeService clock, ISaveLoad saveLoad, CommonEvents events)
    {
        this.estates = estates;
        this.clock = clock;
        this.saveLoad = saveLoad;
        this.events = events;
    }

    public void Initialize()
    {
        levelNumbers = new(saveLoad.Load(NumbersSaveKey, new Dictionary<string, int>()), StringComparer.Ordinal);
        startTime = new(saveLoad.Load(StartTimeSaveKey, new Dictionary<string, int>()), StringComparer.Ordinal);
        // The purchase handler starts only leads of a bought estate, so the very first level has
        // to be started here. That gives it a number, which keeps this branch from running again
        // on the same save.
        if (levelNumbers.Count == 0)
        {
            StartLevel(estates.Get(FirstEstate));
        }

        estates.Built += OnBought;
    }

    private int LevelNumberOf(Estate estate)
    {
        if (levelNumbers.TryGetValue(estate.Key, out var number))
        {
            return number;
        }

        // Max throws on an empty collection, hence the separate case for the first number. With 1,
        // 2 and 3 given out, the next is 4.
        number = levelNumbers.Count == 0 ? 1 : levelNumbers.Values.Max() + 1;
        levelNumbers[estate.Key] = number;
        saveLoad.Save(NumbersSaveKey, new Dictionary<string, int>(levelNumbers));
        return number;
    }

    private void StartLevel(Estate estate)
    {
        startTime[estate.Key] = clock.ElapsedSeconds;
        // Must run before the event is sent, so that levelNumbers.Count already includes this
        // estate.
        var number = LevelNumberOf(estate);
        events.SendLevelStart(number, estate.Key, levelNumbers.Count, Difficulty, random: false, LevelType, GameMode);
        saveLoad.Save(StartTimeSaveKey, new Dictionary<string, int>(startTime));
    }

    private void OnBought(Estate estate)
    {
        var number = LevelNumberOf(estate);
        // A level started at second 120 and bought at second 300 took 180; without a stored start
        // the default 0 makes it the whole elapsed time.
        var time = clock.ElapsedSeconds - startTime.GetValueOrDefault(estate.Key);
        events.SendLevelFinish(number, estate.Key, levelNumbers.Count, Difficulty, isRandom: false, LevelType, GameMode, "craft", time, progress: 100, @continue: 1);
        foreach (var lead in estates.GetAllLeads())
        {
            if (!lead.IsBought && lead.Settings.Conditions.Contains(estate.Settings))
            {
                StartLevel(lead);
            }
        }
    }
}
