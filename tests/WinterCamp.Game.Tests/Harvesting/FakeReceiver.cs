using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Harvesting;

/// <summary>A building site's heap of one resource: it takes items of its type up to its capacity.</summary>
internal sealed class FakeReceiver : IItemsReceiver
{
    public FakeReceiver(SceneObject transform, ItemType type, int capacity)
    {
        Transform = transform;
        Type = type;
        Capacity = capacity;
    }

    public int Capacity { get; }

    public int EmptySpace => Capacity - Received.Count;

    public ItemType Type { get; }

    public SceneObject Transform { get; }

    public List<PhysicItem> Received { get; } = new();

    public bool Put(PhysicItem item)
    {
        if (item.Type != Type || EmptySpace <= 0)
        {
            return false;
        }

        Received.Add(item);
        return true;
    }
}
