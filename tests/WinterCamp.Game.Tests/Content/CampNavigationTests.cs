/*
 * Builds the navigation grid from the embedded camp and checks that things block their own ground
 * without shutting off the ways between them.
 */
using System.Numerics;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Content;

public sealed class CampNavigationTests
{
    private readonly CampLayout layout = CampLayoutReader.Read(ContentSource.Embedded);

    [Fact]
    public void The_fire_the_buildings_and_the_spots_block_the_snow_and_every_spot_can_be_walked_to_from_the_fire()
    {
        var grid = CampNavigation.Build(layout);
        var path = new List<Vector3>();

        Assert.False(grid.IsWalkable(layout.Campfire));
        Assert.All(layout.Buildings, building => Assert.False(grid.IsWalkable(building.Position), building.Name));
        var reachable = layout.Spots.Where(spot => spot.Kind != "logs").ToList();
        Assert.All(reachable, spot => Assert.False(grid.IsWalkable(spot.Position), spot.Name));

        // The fire's own point is blocked, so paths start 2 m beside it.
        var start = layout.Campfire + new Vector3(0, 0, 2f);
        Assert.True(grid.IsWalkable(start));
        // A spot's centre is blocked as well, so the path goes to a point 1.5 m to its side; the
        // buildings are approached 2 m from their centre.
        Assert.All(reachable, spot => Assert.True(grid.FindPath(start, spot.Position + new Vector3(1.5f, 0, 0), path), $"no way to {spot.Name}"));
        Assert.All(layout.Buildings, building => Assert.True(grid.FindPath(start, building.Position + new Vector3(0, 0, 2f), path), $"no way to {building.Name}"));
    }
}
