using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Estates;

/// <summary>
/// Where heroes deliver one cost type of a construction without a scaffold (an item made at the workbench,
/// or a building whose level has no scaffold): each accepted item counts towards the goal at once, flies to
/// the place of the work and is used up when it lands, within the frame of its landing.
/// </summary>
public sealed class InvisibleBuilderStorage : IItemsReceiver
{
    private readonly ItemsGoal goal;
    private readonly ItemsTransitor transitor;
    private readonly SceneObject destination;

    public InvisibleBuilderStorage(ItemsGoal goal, ItemsTransitor transitor, SceneObject destination)
    {
        this.goal = goal;
        this.transitor = transitor;
        this.destination = destination;
    }

    public int Capacity => goal.Goal;

    public int EmptySpace => goal.Goal - goal.Count;

    public ItemType Type => goal.ItemType;

    public SceneObject Transform => destination;

    /// <summary>Refuses an item of another type or one with more units than the goal still lacks.</summary>
    public bool Put(PhysicItem item)
    {
        if (item.Type != Type || item.Count > EmptySpace)
        {
            return false;
        }

        var units = item.Count;
        var landing = transitor.Transit(item, destination).ConfigureAwait(false).GetAwaiter();
        landing.UnsafeOnCompleted(() =>
        {
            landing.GetResult();
            item.Utilize();
        });
        goal.Count += units;
        return true;
    }
}
