/*
 * Checks where the builder works an order, using the camp's real campfire and workbench. The
 * theory starts one order in a fresh world and inspects its place, scaffold, receivers and frame
 * without stepping time. The startup test breaks one level name in the campfire file and expects
 * loading to end in a failure that names it. The last test plays the first fire through: items
 * delivered, pile landed, hero at the ring, fire lit, site cleared. Both building tests end by
 * requiring an empty error log, so a logged error fails them even when the positions are right.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Content;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Estates;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Tests.Heroes;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Winter;

public sealed class CampfireSiteTests
{
    /// <summary>
    /// Reference point for the last test, which measures how far from here the hero stands while
    /// lighting the fire.
    /// </summary>
    private static readonly Vector3 Workbench = new(0f, 0f, 5.6f);

    /// <summary>
    /// A fire tower level is built at the fire (a level without a building view of its own finds the campfire
    /// as its group's nearest lower one), with its items piled in front of the fire, a scaffold from the first
    /// upgrade on as wide as the ring heroes stand on, and the campfire's own standing points; a tool is made
    /// at the workbench.
    /// </summary>
    [Theory]
    [InlineData("FIER_TOWER_0", "", "Campfire", 0f)]
    [InlineData("FIER_TOWER_1", "FIER_TOWER_0", "Campfire", 1f)]
    [InlineData("FIER_TOWER_3", "FIER_TOWER_0 FIER_TOWER_1 FIER_TOWER_2", "Campfire", 2.2f / 1.6f)]
    [InlineData("AXE_1", "FIER_TOWER_0", "Workbench", 0f)]
    public void Each_order_is_worked_at_its_own_place(string key, string boughtBefore, string place, float frameScale)
    {
        using var world = new BuilderWorld();
        // Earlier levels are bought in the order written, before the order under test starts.
        // Removing empty entries matters for the first row: splitting an empty string would
        // otherwise give one empty key to look up.
        foreach (var bought in boughtBefore.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            world[bought].Buy();
        }

        world.Builder.StartBuilding(world[key]);

        var site = world.Builder.GetTargetTransform();
        Assert.Equal(place, site.Name);
        Assert.Equal(place == "Workbench", world.Builder.IsItem);
        // The two kinds of place part here. A site without a Campfire component is the workbench:
        // it gets no scaffold, its receivers sit on the site itself, and the campfire checks below
        // do not apply.
        if (site.GetComponent<Campfire>() is not { } campfire)
        {
            Assert.Null(world.Builder.Scaffold);
            Assert.All(world.Builder.ReceiversInOrder, receiver => Assert.Same(site, receiver.Transform));
            return;
        }

        var scaffold = Assert.IsType<BuilderScaffold>(world.Builder.Scaffold);
        Assert.Same(site, scaffold.Object.Parent);
        Assert.Equal(world[key].Settings.Items.Keys, world.Builder.Receivers.Keys);
        Assert.All(world.Builder.ReceiversInOrder, receiver =>
        {
            Assert.Same(scaffold.Object, receiver.Transform.Parent);
            // In front means a larger Z than the farthest standing point, so the comparison takes
            // the maximum over the whole ring and not one hero's point.
            Assert.True(receiver.Transform.Position.Z > campfire.InteractPointsProvider.Get()!.Points.Max(point => point.Z), "The pile lies in front of the heroes");
        });
        Assert.Equal(campfire.InteractPointsProvider.Get()!.Points, scaffold.Object.GetComponent<InteractPoints>()!.Points);
        var frame = scaffold.Object.FindChild(CampfireSite.FrameName);
        // A frameScale of 0 in the row stands for no frame at all; a positive value is the
        // expected X scale, such as 2.2 / 1.6 = 1.375 for FIER_TOWER_3.
        Assert.Equal(frameScale > 0f, frame is not null);
        if (frame is not null)
        {
            Assert.Equal(EstateSites.ScaffoldModel, frame.GetComponent<ModelView>()!.ModelId);
            Assert.Equal(frameScale, frame.LocalScale.X, 0.001f);
        }

        Assert.Empty(world.Sink.At(LogLevel.Error));
    }

    [Fact]
    public void A_campfire_level_that_is_no_estate_fails_the_start_naming_the_file_and_the_level()
    {
        var content = new MemoryContent();
        // The quotes are part of the searched text, so just the complete level name is swapped.
        // The file stays valid JSON, and the failure comes from the unknown level and not from
        // parsing.
        content["campfire.json"] = content["campfire.json"].Replace("\"FIER_TOWER_4\"", "\"FIER_TOWER_9\"", StringComparison.Ordinal);
        using var world = new TestWorld(content: content);

        // Stepping stops as soon as the state leaves Loading. The cap of 600 frames turns a
        // startup that never settles into a failed assertion below instead of an endless loop.
        for (var i = 0; i < 600 && world.Game.Startup.State == StartupState.Loading; i++)
        {
            world.StepFrames(1);
        }

        Assert.Equal(StartupState.Failed, world.Game.Startup.State);
        Assert.Contains("memory/campfire.json", world.Game.Startup.FailureReason);
        Assert.Contains("the campfire level FIER_TOWER_9 is no estate of the camp", world.Game.Startup.FailureReason);
    }

    [Fact]
    public void The_first_fire_is_lit_by_a_hero_standing_at_the_campfire_and_shows_the_campfire_alone()
    {
        using var world = new HeroWorld();
        var hero = world.Hero(at: new Vector3(3f, 0f, 3f));
        var fire = world.Campfire.Owner;
        world.Builder.StartBuilding(world.Estates.Get(Constructing.FirstCampfireKey));
        Assert.Same(fire, world.Builder.GetTargetTransform());
        var pile = world.Builder.Scaffold!.Piles.Single();
        // The assertion inside the loop is also its guard: a receiver that refuses an item ends
        // the test, where ignoring the result could loop for ever.
        while (!world.Builder.IsAllItemsDelivered)
        {
            Assert.True(world.Builder.Receivers[ItemType.Wood].Put(world.Item(ItemType.Wood)));
        }

        world.StepUntilLanded();
        Assert.Equal(5, pile.Count);
        var standing = new List<Vector3>();
        var progress = world.Builder.TimeProgress;
        // The callback notes the hero's position just in those frames where the building progress
        // has moved since the last look, so the walk to the fire leaves no entry. It returns true,
        // ending the wait, once the estate is bought.
        world.EachFrame(
            () =>
            {
                if (world.Builder.TimeProgress != progress)
                {
                    progress = world.Builder.TimeProgress;
                    standing.Add(hero.Hero.Position);
                }

                return world.Estates.Get(Constructing.FirstCampfireKey).IsBought;
            },
            30f,
            "The first fire lit");

        // Three progress steps light the first fire, and each one must have been made from the
        // ring.
        Assert.Equal(3, standing.Count);
        Assert.All(standing, at =>
        {
            // The walkable cell nearest the hero's point on the fire's ring is where the hero stands.
            Assert.InRange(Vector3.Distance(at, fire.Position), CampNavigation.CampfireRadius, world.Campfire.Settings.StandRadius + CampNavigation.CellSize);
            Assert.True(Vector3.Distance(at, Workbench) > 4f, $"The hero lit the fire from {at}");
        });
        Assert.True(pile.Owner.IsDestroyed);
        // Leaves time for the site to be cleared. The exact child list then proves that neither
        // scaffold nor frame stays behind under the fire.
        world.Frames(60);
        Assert.Equal(["HeatArea", CampfireContentReader.ModelId], fire.Children.Select(child => child.Name));
        Assert.Empty(world.Sink.At(LogLevel.Error));
    }
}
