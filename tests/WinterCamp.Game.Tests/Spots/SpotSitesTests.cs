/*
 * Checks the shipped camp's spots after a real start. The layout is read separately from the
 * embedded content, and its placements are looked up by name under the scene's "Spots" object, so
 * the file and the built scene are compared with each other. The tests then use spots up, reset
 * them and buy upgrades through the world. That changes its state, which stays within one test
 * because xUnit builds a new instance, and so a new world, for each test case.
 */
using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Spots;

/// <summary>The shipped camp's own spots, as the camp places them.</summary>
public sealed class SpotSitesTests : IDisposable
{
    private readonly CampLayout layout = CampLayoutReader.Read(ContentSource.Embedded);
    private readonly SpotsWorld world = SpotsWorld.Shipped().Start();

    [Theory]
    [InlineData("tree", typeof(GatheringItemsSpot), ItemType.Wood)]
    [InlineData("rock", typeof(GatheringItemsSpot), ItemType.Rocks)]
    [InlineData("iron", typeof(GatheringItemsSpot), ItemType.Iron)]
    [InlineData("bush", typeof(FoodGatheringSpot), ItemType.Food)]
    [InlineData("logs", typeof(PileItemsSpot), ItemType.Wood)]
    public void Every_placed_spot_of_the_camp_becomes_a_spot_of_its_resource_with_standing_points(string kind, Type spotType, ItemType type)
    {
        var placements = layout.Spots.Where(placement => placement.Kind == kind).ToArray();
        // Assert.All passes on an empty array, so a kind that vanished from the layout would go
        // unnoticed without this check.
        Assert.NotEmpty(placements);
        Assert.All(placements, placement =>
        {
            var site = world.Root.FindChild(placement.Name)!;
            // Single also fails when a site carries two spot components, and the IsType that
            // follows accepts the exact class only, not a derived one.
            var spot = site.Components.OfType<IItemsSpot>().Single();
            Assert.IsType(spotType, spot);
            Assert.Equal(type, spot.Type);
            Assert.Equal(SpotSites.StandPoints, site.GetComponent<InteractPoints>()!.Points.Count);
        });
    }

    [Theory]
    [InlineData("tree", "tree.stump", 0)]
    [InlineData("rock", "rock", 0)]
    [InlineData("iron", "iron", 0)]
    [InlineData("bush", "bush.food", 0)]
    public void A_used_up_spot_shows_its_depleted_look_and_its_full_look_when_it_comes_back(string kind, string depletedModel, int depletedLevel)
    {
        var placement = layout.Spots.First(candidate => candidate.Kind == kind);
        // The bush case relies on FoodGatheringSpot being found as a GatheringItemsSpot too.
        var spot = world.Root.FindChild(placement.Name)!.GetComponent<GatheringItemsSpot>()!;
        var view = spot.Owner.GetComponent<ModelView>()!;

        spot.SetDead(false);
        Assert.Equal((depletedModel, depletedLevel), (view.ModelId, view.Level));

        spot.Reset();
        // The full look comes from the placement, with its variant serving as the view's level, so
        // the expected values differ from spot to spot.
        Assert.Equal((placement.Model, placement.Variant), (view.ModelId, view.Level));
    }

    [Fact]
    public void The_loose_logs_are_heaps_of_wood_items_that_hold_the_wood_of_the_first_campfire()
    {
        // GetComponent gives null for sites that are no heap, and OfType drops those nulls.
        var heaps = world.Root.Children.Select(site => site.GetComponent<PileItemsSpot>()).OfType<PileItemsSpot>().ToArray();

        Assert.NotEmpty(heaps);
        Assert.All(heaps, heap =>
        {
            // The heap's own model stays hidden because its separate wood items are what is drawn.
            Assert.False(heap.Owner.GetComponent<ModelView>()!.Enabled);
            Assert.All(heap.Items, item => Assert.Equal(("item.wood", ItemType.Wood), (item.Owner.GetComponent<ModelView>()!.ModelId, item.Type)));
            // The last item lies higher than the first, so the items are stacked rather than laid
            // flat.
            Assert.True(heap.Items[^1].Owner.Position.Y > heap.Items[0].Owner.Position.Y);
        });
        var firstCampfire = EstateCatalog.Read(ContentSource.Embedded).Single(estate => estate.Key == EstateCatalog.FirstEstate);
        // The loose logs must cover the first campfire's wood price, since trees give no wood
        // before the axe is bought.
        Assert.True(heaps.Sum(heap => heap.Charges) >= firstCampfire.Items[ItemType.Wood]);
    }

    [Fact]
    public void In_the_new_camp_every_spot_is_registered_and_wood_comes_from_the_loose_logs_until_the_axe_is_bought()
    {
        Assert.Equal(layout.Spots.Count, world.Factory.Spots.Count);
        var campfire = layout.Campfire;
        Assert.IsType<PileItemsSpot>(world.Factory.FindNearestSpot(campfire, ItemType.Wood));
        // Rocks are registered as spots, as the count above shows, but the search passes over them
        // while their unlock group is closed.
        Assert.Null(world.Factory.FindNearestSpot(campfire, ItemType.Rocks));
        Assert.IsType<FoodGatheringSpot>(world.Factory.FindNearestSpot(campfire, ItemType.Food));

        foreach (var heap in world.Factory.Spots.OfType<PileItemsSpot>())
        {
            heap.Take(heap.Charges);
        }

        // With the heaps empty and the trees still locked no wood is left, which proves that the
        // tree found below was opened by the purchases.
        Assert.Null(world.Factory.FindNearestSpot(campfire, ItemType.Wood));
        world.Buy("FIER_TOWER_0");
        world.Buy("AXE_1");
        var tree = Assert.IsType<GatheringItemsSpot>(world.Factory.FindNearestSpot(campfire, ItemType.Wood));
        Assert.Equal(world.Grades.GetCurrentSkillValue(ItemType.Wood), tree.Charges);
        // The reward appears 2 units above the tree whatever position is passed in: a tree at (3,
        // 0, 4) gives (3, 2, 4).
        Assert.Equal(Vector3.UnitY * 2 + tree.Position, tree.GetItemRewardPosition(campfire));
    }

    public void Dispose() => world.Dispose();
}
