/*
 * Tests how many of a spot's child pieces stay visible for a given share of charges.
 * UpdateFractures only ever hides pieces, and ResetFractures brings them all back. The spots are
 * built directly in a bare scene, without a camp or a running loop, so the share is passed in by
 * hand.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Spots;

public sealed class SpotFracturesTests
{
    private readonly Scene scene = new GameLoop(new Logger(new CapturingLogSink())).Scenes.CreateScene("Camp");

    /// <summary>
    /// From 0.7 up all pieces show; below that the number is percent / 0.7 * 8, rounded up: 0.35
    /// gives 4, and 0.1 gives 1.14 and so 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 8)]
    [InlineData(0.71f, 8)]
    [InlineData(0.7f, 8)]
    [InlineData(0.35f, 4)]
    [InlineData(0.1f, 2)]
    [InlineData(0f, 0)]
    public void Pieces_stay_down_to_seventy_percent_and_then_go_in_proportion_from_the_first(float percent, int shown)
    {
        var spot = Spot(8);

        spot.UpdateFractures(percent);

        var active = spot.Owner.Children.Select(child => child.ActiveSelf).ToArray();
        Assert.Equal(shown, spot.EnabledFracturesCount);
        // Pieces go from the front of the child list, so the hidden ones come first and the shown
        // ones last.
        Assert.Equal(Enumerable.Repeat(false, 8 - shown).Concat(Enumerable.Repeat(true, shown)), active);
    }

    [Fact]
    public void Lost_pieces_come_back_only_with_a_reset()
    {
        var spot = Spot(8);
        spot.UpdateFractures(0.35f);

        // A full share must not bring back the four pieces already hidden.
        spot.UpdateFractures(1f);
        Assert.Equal(4, spot.Owner.Children.Count(child => child.ActiveSelf));

        spot.ResetFractures();
        Assert.Equal(8, spot.EnabledFracturesCount);
        Assert.All(spot.Owner.Children, child => Assert.True(child.ActiveSelf));
    }

    [Fact]
    public void A_spot_without_pieces_and_a_bush_keep_what_they_have()
    {
        var bare = Spot(0);
        var bushObject = scene.CreateObject("Berries");
        bushObject.CreateChild("Leaves");
        var bush = bushObject.AddComponent(new FoodGatheringSpot { ItemType = ItemType.Food, MaxCharges = 4 });

        bare.UpdateFractures(0.1f);
        bush.UpdateFractures(0.1f);

        Assert.Equal(0, bare.EnabledFracturesCount);
        // A bush's children are not treated as pieces, so its leaves stay even at a tenth of the
        // charges.
        Assert.True(bushObject.Children[0].ActiveSelf);
    }

    private GatheringItemsSpot Spot(int pieces)
    {
        var site = scene.CreateObject("Pine");
        for (var i = 0; i < pieces; i++)
        {
            site.CreateChild($"Piece {i + 1}");
        }

        return site.AddComponent(new GatheringItemsSpot { MaxCharges = 10 });
    }
}
