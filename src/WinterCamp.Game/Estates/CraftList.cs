namespace WinterCamp.Game.Estates;

/// <summary>
/// Which estates the craft list offers and in which order: each group's next level (its last once all are
/// bought) by the settings' order, ties kept in the groups' authored order. Until the first campfire is
/// bought it is the only estate offered.
/// </summary>
public static class CraftList
{
    public const string FirstEstate = EstateCatalog.FirstEstate;

    /// <summary>The whole list, or with <paramref name="onlyAvailable"/> only the estates that can be crafted now.</summary>
    public static IReadOnlyList<Estate> Order(IEstateFactory estates, bool onlyAvailable = false)
    {
        var leads = estates.GetAllLeads().OrderBy(estate => estate.Settings.Order).ToArray();
        var first = leads.FirstOrDefault(estate => estate.Key == FirstEstate);
        var all = first is null ? leads : [first];
        return onlyAvailable ? all.Where(estates.IsAvailableToCraft).ToArray() : all;
    }

    /// <summary>The first estate of the whole list that can be crafted now, or null when none can.</summary>
    public static Estate? FirstCraftable(IEstateFactory estates) => Order(estates).FirstOrDefault(estates.IsAvailableToCraft);
}
