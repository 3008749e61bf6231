/*
 * Runs the camp in automatic mode until the workbench is part-delivered, quits, and opens a second
 * world on the same save directory. The two worlds share that directory alone, so what the second
 * one knows of the construction has to come through the save. Both waits step single frames under
 * a fixed cap and are followed by assertions, because a loop may also end by running out of
 * frames.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Estates;

/// <summary>The whole camp, working by itself, closed in the middle of a construction and started again.</summary>
public sealed class CampRestartTests : IDisposable
{
    private readonly TestWorld world = new TestWorld().StepUntilRunning();

    [Fact]
    public void A_construction_interrupted_by_closing_the_game_goes_on_after_the_restart_and_is_bought_once()
    {
        world.Resolve<AutoMode>().SwitchOn(true);
        var builder = world.Resolve<Game.Estates.Builder>();
        for (var i = 0; i < 60 * 120 && !(builder.Target?.Key == "WORK_BENCH_1" && builder.Items.Values.Sum(goal => goal.Count) >= 3); i++)
        {
            world.StepFrames(1);
        }

        Assert.Equal("WORK_BENCH_1", builder.Target?.Key);
        var delivered = builder.Items.Values.Sum(goal => goal.Count);
        Assert.True(delivered >= 3, $"only {delivered} wood reached the workbench");
        // The quit comes after the count is taken, so delivered is the lower bound the restored
        // builder must reach.
        world.Game.Lifetime.OnApplicationQuit();

        using var next = new TestWorld(world.SaveDir).StepUntilRunning();
        var restored = next.Resolve<Game.Estates.Builder>();
        Assert.Equal("WORK_BENCH_1", restored.Target?.Key);
        Assert.True(restored.Items.Values.Sum(goal => goal.Count) >= delivered);

        var bought = new List<string>();
        // Subscribed before automatic mode goes on, so a purchase made in the loop cannot be
        // missed.
        next.Resolve<IEstateFactory>().Built += estate => bought.Add(estate.Key);
        next.Resolve<AutoMode>().SwitchOn(true);
        for (var i = 0; i < 60 * 180 && !next.Resolve<IEstateFactory>().Get("WORK_BENCH_1").IsBought; i++)
        {
            next.StepFrames(1);
        }

        Assert.Equal(1, bought.Count(key => key == "WORK_BENCH_1"));
        Assert.Empty(next.Log.At(LogLevel.Error));
    }

    public void Dispose() => world.Dispose();
}
