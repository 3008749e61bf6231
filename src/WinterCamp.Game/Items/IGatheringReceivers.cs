namespace WinterCamp.Game.Items;

/// <summary>The builder as work orders see it: whether it gathers for a building, and its receivers in its order.</summary>
public interface IGatheringReceivers
{
    bool IsGathering { get; }

    IReadOnlyList<IItemsReceiver> Receivers { get; }
}
