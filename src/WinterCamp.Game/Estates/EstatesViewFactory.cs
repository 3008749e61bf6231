using System.Diagnostics.CodeAnalysis;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Estates;

/// <summary>
/// Makes the scene follow the bought levels: at start every group's views are set up from the saved
/// levels, and after each purchase the views of its group are told the new level. A view that fails is
/// logged and the others are still told.
/// </summary>
public sealed class EstatesViewFactory : IEstatesViewFactory, IInitializable
{
    private readonly IEstateFactory estates;
    private readonly ILog log;
    private readonly EstateView[] views;
    private readonly Dictionary<Estate, EstateBuilding> buildings = new();

    public EstatesViewFactory(IEstateFactory estates, SceneManager scenes, ILog log)
    {
        this.estates = estates;
        this.log = log;
        views = scenes.FindObjectsOfType<EstateView>(includeInactive: true).ToArray();
        estates.Built += OnEstateBuilt;
    }

    public void Initialize()
    {
        foreach (var lead in estates.GetAllLeads())
        {
            OnEstateBuilt(lead);
        }
    }

    public bool TryGetBuilding(Estate estate, [NotNullWhen(true)] out EstateBuilding? building)
    {
        if (buildings.TryGetValue(estate, out building))
        {
            return true;
        }

        building = FirstShowing(estate.Settings) ?? NearestOfGroup(estate);
        if (building is null)
        {
            return false;
        }

        buildings[estate] = building;
        return true;
    }

    // Asked again each time a hero books the site of an estate that has no building, so it allocates nothing.
    private EstateBuilding? FirstShowing(EstateSettings settings)
    {
        foreach (var view in views)
        {
            if (view is EstateBuilding building && building.Shows(settings))
            {
                return building;
            }
        }

        return null;
    }

    /// <summary>
    /// The group's building whose level is the nearest at or below the estate's, else the nearest above it;
    /// of buildings at the same level the first in the scene.
    /// </summary>
    private EstateBuilding? NearestOfGroup(Estate estate)
    {
        var level = estate.Settings.LevelNumber;
        EstateBuilding? nearest = null;
        var nearestRank = (Above: false, Distance: 0);
        foreach (var view in views)
        {
            if (view is not EstateBuilding building || !building.BelongsTo(estate.Group))
            {
                continue;
            }

            var viewLevel = building.Target!.LevelNumber;
            var rank = (Above: viewLevel > level, Distance: Math.Abs(viewLevel - level));
            if (nearest is null || rank.CompareTo(nearestRank) < 0)
            {
                nearest = building;
                nearestRank = rank;
            }
        }

        return nearest;
    }

    private void OnEstateBuilt(Estate estate)
    {
        var level = estates.GetGroupLevel(estate.Group);
        if (level == 0)
        {
            return;
        }

        foreach (var view in views.Where(view => view.Shows(estate.Settings)))
        {
            Tell(view, () => view.Launch(), "launch");
        }

        foreach (var view in views.Where(view => view.BelongsTo(estate.Group)))
        {
            Tell(view, () => view.OnGroupLevelChanged(level), $"show level {level} of {estate.Group}");
        }
    }

    private void Tell(EstateView view, Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            log.Error($"{view.GetType().Name} on {view.Owner.Name} could not {what}: {exception}");
        }
    }
}
