using WinterCamp.Game.Items;

namespace WinterCamp.Game.UI;

/// <summary>Hands out resource counters from pools and takes them back.</summary>
public interface IItemCounterFactory
{
    ItemCounter Get(ItemType itemType, int contains, int need);

    ItemCounterWithBar GetWithBar(ItemType itemType, int contains, int need);

    void Release(ItemCounter counter);
}
