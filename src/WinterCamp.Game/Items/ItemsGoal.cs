namespace WinterCamp.Game.Items;

/// <summary>The units of one resource counted towards a target; every change of the count is announced.</summary>
public sealed class ItemsGoal
{
    private int count;

    public ItemsGoal(ItemType itemType, int count, int goal)
    {
        ItemType = itemType;
        this.count = count;
        Goal = goal;
    }

    public event Action<ItemsGoal>? Changed;

    public ItemType ItemType { get; }

    public int Count
    {
        get => count;
        set
        {
            count = value;
            Changed?.Invoke(this);
        }
    }

    public int Goal { get; }

    public bool IsCompleted => Count >= Goal;
}
