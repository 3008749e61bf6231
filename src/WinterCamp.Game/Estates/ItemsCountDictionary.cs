using WinterCamp.Game.Items;

namespace WinterCamp.Game.Estates;

/// <summary>How many units of each item type something costs.</summary>
public sealed class ItemsCountDictionary : Dictionary<ItemType, int>
{
    public ItemsCountDictionary()
    {
    }

    public ItemsCountDictionary(IDictionary<ItemType, int> counts)
        : base(counts)
    {
    }
}
