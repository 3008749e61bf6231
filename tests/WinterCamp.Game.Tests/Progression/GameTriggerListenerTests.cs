/*
 * Checks the order, timing and failure handling of the listeners on a trigger. A TriggerWorld
 * supplies the loop, clock, save and log. Cheat triggers are set off directly through CallMe,
 * while first-launch triggers happen when the world is stepped. Listeners run one after another,
 * each being awaited before the next starts, and most tests record the calls in the shared heard
 * list.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Progression;

public sealed class GameTriggerListenerTests
{
    /// <summary>
    /// Filled by the delegates that Hear returns; the order of the entries is the order of the
    /// calls.
    /// </summary>
    private readonly List<string> heard = new();

    [Fact]
    public void Listeners_run_by_ascending_order_and_equal_orders_in_the_order_added()
    {
        var cheat = new CheatTrigger("Cheat");
        var world = new TriggerWorld([cheat]);
        // Added out of order on purpose: sorting by order gives -100, 0, 0, 1000, and the two
        // zeros must keep the order in which they were added.
        cheat.AddListener(Hear("zero first"), 0);
        cheat.AddListener(Hear("minus hundred"), -100);
        cheat.AddListener(Hear("zero second"), 0);
        cheat.AddListener(Hear("late"), 1000);

        world.Loop.Run(cheat.CallMe);

        Assert.True(cheat.Happened);
        Assert.Equal(["minus hundred", "zero first", "zero second", "late"], heard);
    }

    [Fact]
    public void A_listener_added_twice_keeps_its_first_order_and_a_removed_one_is_not_called()
    {
        var cheat = new CheatTrigger("Cheat");
        var world = new TriggerWorld([cheat]);
        // Hear builds a new delegate on each call, so the same instance has to be kept in a
        // variable to be added twice or removed later.
        var twice = Hear("twice");
        cheat.AddListener(twice, 5);
        cheat.AddListener(Hear("ten"), 10);
        cheat.AddListener(twice, -5);
        var removed = Hear("removed");
        cheat.AddListener(removed, 0);
        cheat.RemoveListener(removed);

        world.Loop.Run(cheat.CallMe);

        Assert.Equal(["twice", "ten"], heard);
    }

    [Fact]
    public void A_slow_listener_holds_back_the_next_while_the_happening_is_already_saved()
    {
        var first = new FirstLaunch("FirstLaunch", UpdateTime.EveryFrame);
        var world = new TriggerWorld([first]);
        var times = new List<(string Who, double Time, bool Saved)>();
        first.AddListener(async _ =>
        {
            // Looks the trigger up in the save when the first listener starts, which proves that
            // saving does not wait for the listeners. The later entries put a plain true there
            // just to fill the tuple.
            times.Add(("slow starts", world.Loop.Clock.Time, world.Saved.ContainsKey("FirstLaunch")));
            await world.Loop.Scheduler.Delay(3f);
            times.Add(("slow ends", world.Loop.Clock.Time, true));
        }, 0);
        first.AddListener(_ =>
        {
            times.Add(("next", world.Loop.Clock.Time, true));
            return Task.CompletedTask;
        }, 0);

        // The first frame ends at 0.5 and starts the listener, whose delay of 3 seconds therefore
        // runs out at 3.5. Five more frames reach 3.0 with nothing new recorded, and the sixth
        // reaches 3.5, where the slow listener ends and the next one runs in the same frame.
        world.Step(0.5f);
        Assert.Equal([("slow starts", 0.5, true)], times.Select(t => (t.Who, Math.Round(t.Time, 3), t.Saved)));
        world.Step(0.5f, frames: 5);
        Assert.Single(times);
        world.Step(0.5f);

        Assert.Equal(["slow starts", "slow ends", "next"], times.Select(t => t.Who));
        Assert.Equal(3.5, times[2].Time, 3);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_later_ones_still_run_and_the_trigger_never_fires_again()
    {
        var cheat = new CheatTrigger("Cheat");
        var first = new FirstLaunch("FirstLaunch", UpdateTime.EveryFrame);
        var world = new TriggerWorld([first, cheat]);
        // The two failures take different paths: this one throws before any task is returned, the
        // next one returns a task that faults a frame later. Both must be caught for the third
        // listener to run.
        first.AddListener(_ => throw new InvalidOperationException("thrown at once"), 0);
        first.AddListener(async _ =>
        {
            await world.Loop.Scheduler.NextFrame();
            throw new InvalidOperationException("faulted later");
        }, 1);
        first.AddListener(Hear("after both"), 2);

        // More than one frame is needed, since the second listener waits for the next frame before
        // it fails.
        world.Step(frames: 3);

        Assert.Equal(["after both"], heard);
        Assert.True(world.Saved["FirstLaunch"]);
        var errors = world.Log.At(LogLevel.Error).ToArray();
        Assert.Equal(2, errors.Length);
        Assert.Contains("thrown at once", errors[0]);
        Assert.Contains("faulted later", errors[1]);
        Assert.All(errors, error => Assert.Contains("FirstLaunch", error));

        // Stepping on shows that failed listeners do not cause a retry: the third one would be
        // heard again if the trigger happened twice.
        world.Step(frames: 3);
        Assert.Single(heard);
    }

    private Func<GameTrigger, Task> Hear(string what) => _ =>
    {
        heard.Add(what);
        return Task.CompletedTask;
    };
}
