/*
 * Builds the whole camp in a TestWorld, steps it until it runs, then buys the first fire tower and
 * checks that estates, triggers and the save agree. The factory, the trigger updater and the save
 * all come from the same world, so the test covers how they are wired together.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Progression;

/// <summary>The estates and triggers as the camp composes them from the shipped content.</summary>
public sealed class InstallersTests
{
    [Fact]
    public void The_shipped_camp_starts_marks_its_first_launch_and_hears_the_first_campfire_being_built()
    {
        using var world = new TestWorld();
        world.StepUntilRunning().StepFrames(2);
        var estates = world.Resolve<IEstateFactory>();
        var triggers = world.Resolve<GameTriggersUpdater>();
        Assert.Same(world.Resolve<EstateSettings[]>()[0], ((ConstructedFinishedTrigger)triggers.Get("FIER_TOWER_0_BUILT")).Target);
        Assert.True(triggers.Get("FirstLaunch").Happened);
        Assert.True(estates.IsAvailableToCraft(estates.Get("FIER_TOWER_0")));
        Assert.False(estates.IsAvailableToCraft(estates.Get("WORK_BENCH_1")));

        // No frame is stepped after the purchase, so the trigger, the work bench's availability
        // and the save must be up to date when Run returns.
        world.Game.Loop.Run(estates.Get("FIER_TOWER_0").Buy);

        Assert.True(triggers.Get("FIER_TOWER_0_BUILT").Happened);
        Assert.False(triggers.Get("WORK_BENCH_1_BUILT").Happened);
        Assert.True(estates.IsAvailableToCraft(estates.Get("WORK_BENCH_1")));
        // Only triggers that have happened are saved: WORK_BENCH_1_BUILT exists but has no entry.
        Assert.Equal(
            new Dictionary<string, bool> { ["FirstLaunch"] = true, ["FIER_TOWER_0_BUILT"] = true },
            world.Resolve<ISaveLoad>().Load(GameTriggersUpdater.SAVE_KEY, new Dictionary<string, bool>()));
        Assert.Empty(world.Log.At(LogLevel.Error));
    }
}
