namespace WinterCamp.Game.Items;

/// <summary>The building site as the camp's work orders see it: whether it is gathering items now, and its receivers in the order they are supplied.</summary>
public interface IBuildingDeliveries
{
    bool IsGathering { get; }

    /// <summary>One receiver per cost type, in the cost's order; walked with an index so that nothing is allocated.</summary>
    IReadOnlyList<IItemsReceiver> ReceiversInOrder { get; }
}
