/*
 * A FakeSpot that FakeSpots also lists among its airdrop boxes, with the time multiplier fixed at
 * 0.01.
 */
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Fixtures;

internal sealed class FakeAirdropBox : FakeSpot, IAirdropBox
{
    public FakeAirdropBox(SceneObject transform, ItemType type, int charges)
        : base(transform, type, charges, 0.01f)
    {
    }
}
