/*
 * Orders constructions through a builder and checks where the camera looks once the turn has had
 * time to end. An estate with a site moves the focus onto it; a tool leaves the focus untouched.
 */
using System.Numerics;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Tests.Estates;

public sealed class ConstructionCameraTurnTests : IDisposable
{
    private readonly BuilderWorld world = new();

    [Fact]
    public void Ordering_a_construction_turns_the_camera_to_its_site()
    {
        var camera = world.Resolve<ICameraService>();

        world.Builder.StartBuilding(world["HUT_1"]);
        // The extra 0.1 seconds carries the clock past the end of the turn, so the final focus is
        // measured and not a point on the way.
        world.StepSeconds(ConstructionCameraTurn.TurnSeconds + 0.1f);

        var focus = camera.GetFocusPosition();
        // Height is left out: the distance is taken on the ground plane, X and Z.
        Assert.True(Vector2.Distance(new Vector2(focus.X, focus.Z), new Vector2(world.Hut.Position.X, world.Hut.Position.Z)) < 0.01f, $"the camera looks at {focus}");
    }

    [Fact]
    public void A_tool_has_no_site_and_leaves_the_camera_where_it_looks()
    {
        var camera = world.Resolve<ICameraService>();
        var before = camera.GetFocusPosition();

        world.Builder.StartBuilding(world["AXE_1"]);
        world.StepSeconds(ConstructionCameraTurn.TurnSeconds + 0.1f);

        Assert.Equal(before, camera.GetFocusPosition());
    }

    public void Dispose() => world.Dispose();
}
