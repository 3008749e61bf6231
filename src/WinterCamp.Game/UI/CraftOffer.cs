using WinterCamp.Game.Estates;

namespace WinterCamp.Game.UI;

/// <summary>
/// What the craft window offers: each group's next estate in the craft list's order (only the first
/// campfire until it is bought), or with the filter on only those that can be ordered now, each with its
/// row's content; and what its buttons do: order an estate through the builder, or find the estate a
/// locked row waits for.
/// </summary>
public sealed class CraftOffer
{
    private readonly IEstateFactory estates;
    private readonly Builder builder;
    private IReadOnlyList<Estate> allEstates = [];
    private IReadOnlyList<Estate> availableEstates = [];
    private CraftRowContent[] rows = [];

    public CraftOffer(IEstateFactory estates, Builder builder)
    {
        this.estates = estates;
        this.builder = builder;
    }

    public IReadOnlyList<Estate> AllEstates => allEstates;

    public IReadOnlyList<Estate> AvailableEstates => availableEstates;

    public bool ShowOnlyAvailable { get; private set; }

    /// <summary>The rows of the shown list: the available estates with the filter on, else all.</summary>
    public IReadOnlyList<CraftRowContent> Rows => rows;

    /// <summary>Whether an order would be taken now: the builder is free.</summary>
    public bool CanOrder => builder.State == BuilderState.None;

    public void Reload()
    {
        allEstates = CraftList.Order(estates);
        availableEstates = allEstates.Where(estates.IsAvailableToCraft).ToArray();
        var shown = ShowOnlyAvailable ? availableEstates : allEstates;
        rows = shown.Select(estate => CraftRowContent.For(estate, estates, builder)).ToArray();
    }

    public void ShowOnly(bool available)
    {
        ShowOnlyAvailable = available;
        Reload();
    }

    /// <summary>Where the list opens: the row of the first estate of the whole list that can be ordered; null when none can.</summary>
    public int? FirstCraftableIndex()
    {
        var first = allEstates.FirstOrDefault(estates.IsAvailableToCraft);
        return first is null ? null : IndexOf(first);
    }

    /// <summary>The estate's row in the shown list; 0 when it is not shown.</summary>
    public int IndexOf(Estate estate)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].Estate == estate)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Orders the estate when the builder is free and the estate can be crafted; says whether it did.</summary>
    public bool Order(Estate estate)
    {
        if (!CanOrder || !estates.IsAvailableToCraft(estate))
        {
            return false;
        }

        builder.StartBuilding(estate);
        return builder.Target == estate && builder.State != BuilderState.None;
    }

    /// <summary>The listed estate of the group a locked row waits for; null when the list does not show that group.</summary>
    public Estate? NeededBy(CraftRowContent row)
    {
        if (row.Needed is not { } needed)
        {
            return null;
        }

        return allEstates.FirstOrDefault(estate => estate.Group == needed.Group);
    }
}
