using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Progression;

/// <summary>
/// Owns every trigger of the camp: restores which have happened from the save file, saves each new
/// happening before any other listener runs, hands the triggers still to come their services, and ticks
/// the polling ones every frame, quarter second or second of frame time until they have happened.
/// </summary>
public sealed class GameTriggersUpdater : IInitializable, ITickable
{
    public const string SAVE_KEY = "GameTriggers";
    public const int RecordOrder = -1_000_000;
    public const float Quarter = 0.25f;

    private readonly GameTrigger[] gameTriggers;
    private readonly ISaveLoad saveLoad;
    private readonly IFrameClock clock;
    private readonly ILog log;
    private readonly DiContainer container;
    private readonly Dictionary<string, GameTrigger> byName = new(StringComparer.Ordinal);
    private readonly List<GameTrigger> everyFrame = new();
    private readonly List<GameTrigger> everyQuarter = new();
    private readonly List<GameTrigger> everySecond = new();
    private Dictionary<string, bool> happenedTable = new(StringComparer.Ordinal);
    private float quarterTimer;
    private float secondTimer;

    public GameTriggersUpdater(GameTrigger[] gameTriggers, ISaveLoad saveLoad, IFrameClock clock, ILog log, DiContainer container)
    {
        this.gameTriggers = gameTriggers;
        this.saveLoad = saveLoad;
        this.clock = clock;
        this.log = log;
        this.container = container;
        foreach (var trigger in gameTriggers)
        {
            if (!byName.TryAdd(trigger.Name, trigger))
            {
                throw new ArgumentException($"Two triggers are named {trigger.Name}", nameof(gameTriggers));
            }

            PolledOf(trigger.UpdateTime)?.Add(trigger);
        }
    }

    public IReadOnlyList<GameTrigger> Triggers => gameTriggers;

    /// <summary>The trigger of that name; every user of a name reaches the same trigger.</summary>
    public GameTrigger Get(string name) =>
        byName.TryGetValue(name, out var trigger) ? trigger : throw new KeyNotFoundException($"No trigger is named {name}");

    public void Initialize()
    {
        happenedTable = new Dictionary<string, bool>(
            saveLoad.Load(SAVE_KEY, new Dictionary<string, bool>()), StringComparer.Ordinal);
        foreach (var trigger in gameTriggers)
        {
            trigger.UseLog(log);
            if (trigger is CheatTrigger)
            {
                trigger.Load(false);
                continue;
            }

            var happened = happenedTable.GetValueOrDefault(trigger.Name);
            trigger.Load(happened);
            if (!happened)
            {
                container.Inject(trigger);
                trigger.AddListener(Record, RecordOrder);
            }
        }
    }

    public void Tick()
    {
        TickAll(everyFrame);
        quarterTimer += clock.DeltaTime;
        while (quarterTimer >= Quarter)
        {
            quarterTimer -= Quarter;
            TickAll(everyQuarter);
        }

        secondTimer += clock.DeltaTime;
        while (secondTimer >= 1f)
        {
            secondTimer -= 1f;
            TickAll(everySecond);
        }
    }

    private List<GameTrigger>? PolledOf(UpdateTime updateTime) => updateTime switch
    {
        UpdateTime.EveryFrame => everyFrame,
        UpdateTime.EveryQuarter => everyQuarter,
        UpdateTime.EverySecond => everySecond,
        _ => null,
    };

    /// <summary>Ticks the triggers of one pace that have not happened, in their order, and forgets those that have: a trigger happens once.</summary>
    private void TickAll(List<GameTrigger> polled)
    {
        var kept = 0;
        for (var i = 0; i < polled.Count; i++)
        {
            var trigger = polled[i];
            if (!trigger.Happened)
            {
                try
                {
                    trigger.Tick();
                }
                catch (Exception exception)
                {
                    log.Error($"The trigger {trigger.Name} failed to tick: {exception}");
                }
            }

            if (!trigger.Happened)
            {
                polled[kept++] = trigger;
            }
        }

        polled.RemoveRange(kept, polled.Count - kept);
    }

    private Task Record(GameTrigger trigger)
    {
        happenedTable[trigger.Name] = true;
        saveLoad.Save(SAVE_KEY, new Dictionary<string, bool>(happenedTable));
        return Task.CompletedTask;
    }
}
