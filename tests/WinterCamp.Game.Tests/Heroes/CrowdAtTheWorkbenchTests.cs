/*
 * Measures how long crowds of different sizes need to make the axe at the workbench, and how often
 * a hero is refused a point there. Both tests go through SecondsToMakeTheAxe, which builds a fresh
 * world with the same two wood spots each time, so only the number of heroes differs.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class CrowdAtTheWorkbenchTests
{
    private const string Axe = "AXE_1";
    /// <summary>
    /// The most game seconds a run may take before the wait for the axe fails.
    /// </summary>
    private const float Limit = 120f;

    [Theory]
    [InlineData(9)]
    [InlineData(30)]
    public void A_crowd_makes_the_axe_at_the_workbench_no_later_than_two_heroes(int crowd)
    {
        var byTwo = SecondsToMakeTheAxe(2);
        var byCrowd = SecondsToMakeTheAxe(crowd);

        Assert.True(byCrowd <= byTwo, $"{crowd} heroes took {byCrowd:0.00} s, two took {byTwo:0.00} s");
    }

    [Fact]
    public void Heroes_waiting_at_a_site_whose_points_are_all_booked_book_it_again_only_once_a_point_frees()
    {
        const int crowd = 30;
        var byCrowd = SecondsToMakeTheAxe(crowd, out var refusals);

        Assert.True(refusals == 0, $"the site refused {refusals} bookings of {crowd} heroes in {byCrowd:0.00} s");
    }

    /// <summary>Game seconds from the order of the axe, made at the workbench from wood carried there, to its purchase.</summary>
    private static float SecondsToMakeTheAxe(int heroes) => SecondsToMakeTheAxe(heroes, out _);

    /// <summary>As above, with how many times a hero was told the site had no point for it.</summary>
    private static float SecondsToMakeTheAxe(int heroes, out int refusals)
    {
        using var world = new HeroWorld(skipsFullSpots: true);
        world.Estates.Get(Constructing.FirstCampfireKey).Buy();
        world.Spot(ItemType.Wood, 20, new Vector3(4f, 0f, 1f));
        world.Spot(ItemType.Wood, 20, new Vector3(-4f, 0f, 1f));
        for (var i = 0; i < heroes; i++)
        {
            // Spreads the heroes evenly on a circle of radius 2; nine of them stand 40 degrees
            // apart.
            var angle = MathF.Tau * i / heroes;
            world.Hero($"Hero {i}", new Vector3(MathF.Cos(angle) * 2f, 0f, MathF.Sin(angle) * 2f));
        }

        // Read after the world is set up, so only the time from the order on is measured.
        var start = world.Loop.Clock.Time;
        world.Builder.StartBuilding(world.Estates.Get(Axe));
        world.Until(() => world.Estates.Get(Axe).IsBought, Limit, $"The axe made by {heroes} heroes");
        Assert.Empty(world.Sink.At(LogLevel.Error));
        // Refusals are found by the exact text of the log line; if that message is reworded, this
        // must follow, or the count stays at zero and the test passes for nothing.
        refusals = world.Sink.At(LogLevel.Log).Count(line => line == "Can't find waypoints for me");
        return (float)(world.Loop.Clock.Time - start);
    }
}
