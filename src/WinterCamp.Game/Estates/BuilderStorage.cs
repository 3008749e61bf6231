using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Estates;

/// <summary>
/// Where heroes deliver one cost type of a construction that has a scaffold: each accepted item counts
/// towards the goal at once and flies onto the scaffold's pile of that type, where it stays.
/// </summary>
public sealed class BuilderStorage : IItemsReceiver
{
    private readonly ItemsGoal goal;
    private readonly ItemsPile pile;

    public BuilderStorage(ItemsGoal goal, ItemsPile pile)
    {
        this.goal = goal;
        this.pile = pile;
    }

    public int Capacity => goal.Goal;

    public int EmptySpace => goal.Goal - goal.Count;

    public ItemType Type => goal.ItemType;

    public SceneObject Transform => pile.Owner;

    /// <summary>Refuses an item of another type or one with more units than the goal still lacks.</summary>
    public bool Put(PhysicItem item)
    {
        if (item.Type != Type || item.Count > EmptySpace)
        {
            return false;
        }

        var units = item.Count;
        pile.Put(item);
        goal.Count += units;
        return true;
    }
}
