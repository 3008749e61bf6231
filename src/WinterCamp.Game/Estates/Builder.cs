using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Estates;

/// <summary>
/// Runs the camp's one construction: gathers the ordered estate's cost through one receiver per cost type,
/// then counts the heroes' work until the build time is worked off, and after the approval buys the estate.
/// An estate with a building in the camp is built at its site; one without is made at the workbench.
/// </summary>
public sealed class Builder : IBuildingDeliveries
{
    public const string WorkbenchKey = "WORK_BENCH_1";
    public const string WorkbenchGroup = "WORK_BENCH";

    private readonly IEstatesViewFactory views;
    private readonly IEstateFactory estates;
    private readonly ItemsTransitor transitor;
    private readonly IGameTimeService time;
    private readonly ILog log;
    private readonly OrderedDictionary<ItemType, ItemsGoal> items = new();
    private readonly OrderedDictionary<ItemType, IItemsReceiver> receivers = new();
    private readonly Action tick;
    private readonly Action<ItemsGoal> goalChanged;
    private SceneObject? workbench;
    private bool ticking;

    public Builder(IEstatesViewFactory views, IEstateFactory estates, ItemsTransitor transitor, IGameTimeService time, ILog log)
    {
        this.views = views;
        this.estates = estates;
        this.transitor = transitor;
        this.time = time;
        this.log = log;
        tick = Tick;
        goalChanged = _ => CheckGatheringCompleted();
    }

    /// <summary>Raised once the builder is settled in a new state, so that its record can be saved as a whole.</summary>
    public event Action<Builder>? StateChanged;

    public event Action<Estate>? BuildingStarted;

    public event Action<Estate>? BuildingFinished;

    public event Action<Estate>? BuildingApproved;

    public BuilderState State { get; private set; }

    /// <summary>The estate under construction; kept after its approval until the next start.</summary>
    public Estate? Target { get; private set; }

    /// <summary>Delivered units towards each cost entry, in the cost's order; empty while nothing is gathered.</summary>
    public IReadOnlyDictionary<ItemType, ItemsGoal> Items => items;

    /// <summary>Where heroes deliver each cost type, in the order of <see cref="Items"/>.</summary>
    public IReadOnlyDictionary<ItemType, IItemsReceiver> Receivers => receivers;

    /// <summary>The receivers of <see cref="Receivers"/> in their order, to walk without allocating.</summary>
    public OrderedDictionary<ItemType, IItemsReceiver>.ValueCollection ReceiversInOrder => receivers.Values;

    IReadOnlyList<IItemsReceiver> IBuildingDeliveries.ReceiversInOrder => receivers.Values;

    public bool IsGathering => State == BuilderState.Gathering;

    /// <summary>Seconds of work done on the target.</summary>
    public float TimeProgress { get; private set; }

    /// <summary>Whole seconds left at the present working speed, counted down each game second; -1 when nobody works.</summary>
    public int TimeRemain { get; private set; } = -1;

    /// <summary>The build time has been worked off and <see cref="BuildingFinished"/> raised; the approval is awaited.</summary>
    public bool IsAlmostDone { get; private set; }

    /// <summary>The target has no building in the camp and is made at the workbench.</summary>
    public bool IsItem { get; private set; }

    public bool IsFireTower { get; private set; }

    public BuilderScaffold? Scaffold { get; private set; }

    public bool IsBuilderActive => Target is not null && State != BuilderState.None;

    public bool IsAllItemsDelivered
    {
        get
        {
            foreach (var goal in items.Values)
            {
                if (!goal.IsCompleted)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The share of the build time worked off, from 0 to 1.</summary>
    public float Progress => GetBuildingTime() > 0f ? Math.Clamp(TimeProgress / GetBuildingTime(), 0f, 1f) : Target is null ? 0f : 1f;

    public float GetBuildingTime() => Target?.Settings.Time ?? 0f;

    /// <summary>The player's order: refused with an error while a construction runs.</summary>
    public void StartBuilding(Estate target)
    {
        if (State != BuilderState.None)
        {
            log.Error("Building already started");
            return;
        }

        StartBuilding(target, null);
    }

    /// <summary>Starts gathering the target's cost, from <paramref name="startItems"/> units already delivered (kept within each goal).</summary>
    public void StartBuilding(Estate target, IReadOnlyDictionary<ItemType, int>? startItems)
    {
        if (!CanStart(target))
        {
            return;
        }

        Target = target;
        IsItem = !views.TryGetBuilding(target, out _);
        foreach (var (type, count) in target.Settings.Items)
        {
            items[type] = new ItemsGoal(type, Math.Clamp(startItems?.GetValueOrDefault(type) ?? 0, 0, count), count);
        }

        Scaffold = MakeScaffold(withItems: true);
        SetReceivers();
        Settle(BuilderState.Gathering);
        Raise(BuildingStarted, target, nameof(BuildingStarted));
        CheckGatheringCompleted();
    }

    /// <summary>Resumes a construction whose cost was gathered, with <paramref name="startProgress"/> seconds of work done.</summary>
    public void StartBuildingFromConstructionStep(Estate target, float startProgress)
    {
        if (!CanStart(target))
        {
            return;
        }

        Target = target;
        Scaffold = MakeScaffold(withItems: false);
        EnterBuilding(startProgress);
        Raise(BuildingStarted, target, nameof(BuildingStarted));
        CheckFinished();
    }

    /// <summary>Adds <paramref name="timeElapsed"/> seconds of work; work beyond the build time still counts.</summary>
    public void Craft(float timeElapsed)
    {
        if (State != BuilderState.Building)
        {
            return;
        }

        TimeProgress += timeElapsed;
        CheckFinished();
    }

    /// <summary>The summed build speed of the heroes working now sets the remaining time; 0 means nobody works.</summary>
    public void SetWorkingSpeed(float buildSpeed) =>
        TimeRemain = buildSpeed != 0f && State == BuilderState.Building
            ? (int)MathF.Floor((GetBuildingTime() - TimeProgress) / buildSpeed) + 1
            : -1;

    /// <summary>Buys the finished target once and clears the construction.</summary>
    public void ApproveBuilding()
    {
        if (State != BuilderState.Building || Target is not { } target)
        {
            log.Error("Nothing is being built to approve");
            return;
        }

        TimeProgress = GetBuildingTime();
        if (target.IsBought)
        {
            log.Warning($"{target.Key} was bought while it was being built; it is not bought again");
        }
        else
        {
            target.Buy();
        }

        Clear();
        Raise(BuildingApproved, target, nameof(BuildingApproved));
    }

    /// <summary>The object the work happens at: the target's building, else the workbench.</summary>
    public SceneObject GetTargetTransform() => TryGetTargetTransform(Target) ?? throw new InvalidOperationException("Can't find workbench!");

    /// <summary>The scaffold when there is one, else <see cref="GetTargetTransform"/>.</summary>
    public SceneObject GetConstructionTransform() => Scaffold?.Object ?? GetTargetTransform();

    public Vector3 GetBuildingPosition() => GetTargetTransform().Position;

    private bool CanStart(Estate target)
    {
        if (target.IsBought)
        {
            log.Error($"{target.Key} is already bought and cannot be built again");
            return false;
        }

        if (TryGetTargetTransform(target) is null)
        {
            log.Error("Can't find workbench!");
            return false;
        }

        ResetConstruction();
        return true;
    }

    private SceneObject? TryGetTargetTransform(Estate? target)
    {
        if (target is not null && views.TryGetBuilding(target, out var building))
        {
            return building.Owner;
        }

        if (workbench is null && estates.GetGroup(WorkbenchGroup).FirstOrDefault(estate => estate.Key == WorkbenchKey) is { } bench
            && views.TryGetBuilding(bench, out var benchBuilding))
        {
            workbench = benchBuilding.Owner;
        }

        return workbench;
    }

    private BuilderScaffold? MakeScaffold(bool withItems)
    {
        if (Target is not { } target || !views.TryGetBuilding(target, out var building) || building.Levels.Count == 0)
        {
            return null;
        }

        var level = building.GetConstructionLevel(estates.GetGroupLevel(target.Group) + 1);
        if (level.Scaffold is null)
        {
            return null;
        }

        ItemType[] types = withItems ? items.Keys.ToArray() : [];
        return new BuilderScaffold(level.Scaffold, building.Owner, types, transitor, level.PilesInFront);
    }

    private void SetReceivers()
    {
        for (var i = 0; i < items.Count; i++)
        {
            var goal = items.GetAt(i).Value;
            receivers[goal.ItemType] = Scaffold is { } scaffold
                ? new BuilderStorage(goal, scaffold.Piles[i])
                : new InvisibleBuilderStorage(goal, transitor, GetTargetTransform());
            goal.Changed += goalChanged;
        }
    }

    private void CheckGatheringCompleted()
    {
        if (State == BuilderState.Gathering && IsAllItemsDelivered)
        {
            EnterBuilding(0f);
            CheckFinished();
        }
    }

    private void EnterBuilding(float startProgress)
    {
        foreach (var goal in items.Values)
        {
            goal.Changed -= goalChanged;
        }

        var target = Target!;
        TimeProgress = startProgress;
        IsAlmostDone = false;
        IsItem = !views.TryGetBuilding(target, out _);
        IsFireTower = target.Key.Contains("BEACON", StringComparison.Ordinal) || target.Key.Contains("TOWER", StringComparison.Ordinal);
        TimeRemain = -1;
        SetTicking(true);
        Settle(BuilderState.Building);
    }

    private void CheckFinished()
    {
        if (State != BuilderState.Building || IsAlmostDone || TimeProgress < GetBuildingTime())
        {
            return;
        }

        IsAlmostDone = true;
        SetTicking(false);
        Raise(BuildingFinished, Target!, nameof(BuildingFinished));
    }

    private void Tick()
    {
        if (TimeRemain > 0)
        {
            TimeRemain--;
        }
    }

    private void Clear()
    {
        ResetConstruction();
        Settle(BuilderState.None);
    }

    private void ResetConstruction()
    {
        foreach (var goal in items.Values)
        {
            goal.Changed -= goalChanged;
        }

        items.Clear();
        receivers.Clear();
        Scaffold?.Remove();
        Scaffold = null;
        IsAlmostDone = false;
        TimeRemain = -1;
        SetTicking(false);
    }

    private void SetTicking(bool on)
    {
        if (on != ticking)
        {
            ticking = on;
            if (on)
            {
                time.EverySecondTick += tick;
            }
            else
            {
                time.EverySecondTick -= tick;
            }
        }
    }

    private void Settle(BuilderState state)
    {
        State = state;
        Raise(StateChanged, this, nameof(StateChanged));
    }

    private void Raise<T>(Action<T>? handlers, T argument, string name)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList().Cast<Action<T>>())
        {
            try
            {
                handler(argument);
            }
            catch (Exception exception)
            {
                log.Error($"A {name} listener of the builder failed: {exception}");
            }
        }
    }
}
