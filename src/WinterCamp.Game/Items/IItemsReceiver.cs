using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Items;

/// <summary>A place to which a hero delivers the items of its backpack: a storage or a building site.</summary>
public interface IItemsReceiver
{
    int Capacity { get; }

    /// <summary>Items it can still take, counting items already flying in; may be negative.</summary>
    int EmptySpace { get; }

    ItemType Type { get; }

    /// <summary>The object heroes walk to when delivering.</summary>
    SceneObject Transform { get; }

    /// <summary>Accepts one item; false when it is refused and the caller keeps it.</summary>
    bool Put(PhysicItem item);
}
