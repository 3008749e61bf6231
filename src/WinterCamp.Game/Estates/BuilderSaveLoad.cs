using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Estates;

/// <summary>
/// Keeps an unfinished construction across runs. The record is written at every save request and at once
/// whenever the builder settles in a new state; its details go first and the state last, so a run cut short
/// between two writes leaves either the old record or the new one. A record whose target is already bought
/// or is no estate of the camp is dropped with a warning, and the builder starts idle. Delivered units are
/// taken from 0 to the target's cost of each type, and the work done from 0 to its build time: work outside
/// that (not a finite number of seconds) starts over.
/// </summary>
public sealed class BuilderSaveLoad : IInitializable
{
    public const string BUILDERSTATE_SAVEKEY = "BuilderState";
    public const string BUILDERTARGET_SAVEKEY = "BuilderTarget";
    public const string BUILDERPROGRESS_SAVEKEY = "BuilderProgress";
    public const string BUILDERITEMS_SAVEKEY = "BuilderItems";

    private readonly ISaveLoad saveLoad;
    private readonly Builder builder;
    private readonly IEstateFactory estates;
    private readonly ILog log;

    public BuilderSaveLoad(ISaveLoad saveLoad, Builder builder, IEstateFactory estates, ILog log)
    {
        this.saveLoad = saveLoad;
        this.builder = builder;
        this.estates = estates;
        this.log = log;
    }

    public void Initialize()
    {
        builder.StateChanged += _ => Save();
        Restore();
        saveLoad.OnSave += Save;
    }

    public void Save()
    {
        var state = builder.IsBuilderActive ? builder.State : BuilderState.None;
        if (state != BuilderState.None)
        {
            saveLoad.Save(BUILDERTARGET_SAVEKEY, builder.Target!.Key);
        }

        if (state == BuilderState.Building)
        {
            saveLoad.Save(BUILDERPROGRESS_SAVEKEY, builder.TimeProgress);
        }

        if (state == BuilderState.Gathering)
        {
            saveLoad.Save(BUILDERITEMS_SAVEKEY, builder.Items.Values.ToDictionary(goal => goal.ItemType, goal => goal.Count));
        }

        saveLoad.Save(BUILDERSTATE_SAVEKEY, state);
    }

    private void Restore()
    {
        var state = saveLoad.Load(BUILDERSTATE_SAVEKEY, BuilderState.None);
        if (state == BuilderState.None)
        {
            return;
        }

        if (!Enum.IsDefined(state))
        {
            Drop($"The saved builder state {(int)state} is unknown; nothing is under construction");
            return;
        }

        if (SavedTarget() is not { } target)
        {
            return;
        }

        if (state == BuilderState.Gathering)
        {
            builder.StartBuilding(target, SavedItems(target));
        }
        else
        {
            var progress = saveLoad.Load(BUILDERPROGRESS_SAVEKEY, 0f);
            builder.StartBuildingFromConstructionStep(target, saveLoad.InRangeOr(BUILDERPROGRESS_SAVEKEY, progress, 0f, target.Settings.Time, 0f));
        }

        if (builder.State == BuilderState.None && !target.IsBought)
        {
            Drop($"The saved construction of {target.Key} could not be resumed; nothing is under construction");
        }
    }

    private Dictionary<ItemType, int> SavedItems(Estate target)
    {
        var items = new Dictionary<ItemType, int>();
        foreach (var (type, count) in saveLoad.Load(BUILDERITEMS_SAVEKEY, new Dictionary<ItemType, int>()))
        {
            var cost = target.Settings.Items.GetValueOrDefault(type);
            items[type] = saveLoad.InRange(SaveDomain.EntryKey(BUILDERITEMS_SAVEKEY, type.ToString()), count, 0, cost);
        }

        return items;
    }

    private Estate? SavedTarget()
    {
        var key = saveLoad.Load(BUILDERTARGET_SAVEKEY, "");
        if (key.Length == 0)
        {
            Drop("The saved construction has no target; nothing is under construction");
            return null;
        }

        if (!estates.GETEVERYTHING().Any(estate => estate.Key == key))
        {
            Drop($"The saved construction target {key} is no estate of the camp; nothing is under construction");
            return null;
        }

        var target = estates.Get(key);
        if (target.IsBought)
        {
            Drop($"The saved construction of {key} is already bought; nothing is under construction");
            return null;
        }

        return target;
    }

    private void Drop(string warning)
    {
        log.Warning(warning);
        saveLoad.Save(BUILDERSTATE_SAVEKEY, BuilderState.None);
    }
}
