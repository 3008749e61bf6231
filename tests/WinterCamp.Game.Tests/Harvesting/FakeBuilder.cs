/*
 * Lets a test switch gathering on and fill the receiver list that IGatheringReceivers exposes
 * read-only.
 */
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Harvesting;

internal sealed class FakeBuilder : IGatheringReceivers
{
    public bool IsGathering { get; set; }

    public List<IItemsReceiver> Receivers { get; } = new();

    IReadOnlyList<IItemsReceiver> IGatheringReceivers.Receivers => Receivers;
}
