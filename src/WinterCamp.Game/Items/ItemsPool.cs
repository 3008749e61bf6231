using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Items;

/// <summary>
/// The scene object that keeps one pool of item objects per item template. Objects taken come back active
/// with their type set and a Count of 1; objects returned wait inactive under the pool, up to a limit.
/// </summary>
public sealed class ItemsPool : Component, IItemsFactory
{
    public const int DefaultMaxReleased = 10000;

    private readonly ItemTemplatesDictionary templates;
    private readonly int maxReleased;
    private readonly Dictionary<ItemType, ItemObjectPool> pools = new();
    private readonly Action<PhysicItem> push;

    public ItemsPool(ItemTemplatesDictionary templates, int maxReleased = DefaultMaxReleased)
    {
        this.templates = templates;
        this.maxReleased = maxReleased;
        push = Push;
    }

    public ItemTemplatesDictionary Templates => templates;

    public PhysicItem Pop(ItemType item, int variant = -1)
    {
        var popped = PoolOf(item).Get();
        popped.Type = item;
        popped.Count = 1;
        popped.UtilizeCallbackDoNotCall = push;
        if (item == ItemType.Wood && variant >= 0)
        {
            popped.GetComponent<WoodVariant>()?.SetVariant(variant);
        }

        return popped;
    }

    public void Push(PhysicItem item)
    {
        item.Count = 1;
        PoolOf(item.Type).Release(item);
    }

    /// <summary>How many returned objects of <paramref name="item"/> wait to be reused.</summary>
    public int ReleasedCount(ItemType item) => PoolOf(item).ReleasedCount;

    protected override void Awake()
    {
        foreach (var type in templates.Types)
        {
            templates.TryGet(type, out var template);
            pools[type] = new ItemObjectPool(type, template, Owner, maxReleased);
        }
    }

    private ItemObjectPool PoolOf(ItemType item) =>
        pools.TryGetValue(item, out var pool)
            ? pool
            : throw new ContentException(ScenePath.Of(Owner), $"no item template for {item} in {templates.Source}");
}
