/*
 * Checks how GameTriggersUpdater ticks triggers at their update rates, saves what happened and
 * restores it at the next start. A restart is played by building a second TriggerWorld with new
 * trigger objects over the first world's save. CountingTrigger stands in where the number of ticks
 * matters, because it does nothing but count them.
 */
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Progression;

public sealed class GameTriggersUpdaterTests
{
    [Fact]
    public void First_launch_happens_on_the_first_frame_is_saved_and_is_never_ticked_after_a_restart()
    {
        var first = new FirstLaunch("FirstLaunch", UpdateTime.EveryFrame);
        var world = new TriggerWorld([first]);
        var calls = 0;
        first.AddListener(_ => Task.FromResult(calls++), 0);

        world.Step();

        Assert.True(first.Happened);
        Assert.Equal(1, calls);
        Assert.Equal(new Dictionary<string, bool> { ["FirstLaunch"] = true }, world.Saved);

        // A counting trigger under the saved name shows both effects of the restore: it is marked
        // as happened and, although set to every frame, gets no tick in five frames.
        var again = new CountingTrigger("FirstLaunch", UpdateTime.EveryFrame);
        var restarted = new TriggerWorld([again], world.Save);
        again.AddListener(_ => Task.FromResult(calls++), 0);
        restarted.Step(frames: 5);

        Assert.True(again.Happened);
        Assert.Equal(0, again.Ticks);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Time left over is carried to the next frame, and one long frame can give several ticks. 0.6
    /// holds two quarters and leaves 0.1; adding 0.15 makes 0.75 and a third tick, while 0.14 stops
    /// at 0.74 and adds none. A single frame of 2.5 gives ten quarter ticks and two second ticks,
    /// but one frame tick.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.6f }, 2, 0, 1)]
    [InlineData(new[] { 0.6f, 0.15f }, 3, 0, 2)]
    [InlineData(new[] { 0.6f, 0.14f }, 2, 0, 2)]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f }, 1, 0, 3)]
    [InlineData(new[] { 2.5f }, 10, 2, 1)]
    [InlineData(new[] { 0.5f, 0.5f }, 4, 1, 2)]
    public void Polling_triggers_tick_once_per_frame_quarter_or_second_of_frame_time(float[] frames, int quarters, int seconds, int everyFrame)
    {
        var quarter = new CountingTrigger("Quarter", UpdateTime.EveryQuarter);
        var second = new CountingTrigger("Second", UpdateTime.EverySecond);
        var frame = new CountingTrigger("Frame", UpdateTime.EveryFrame);
        var never = new CountingTrigger("Never", UpdateTime.None);
        var world = new TriggerWorld([quarter, second, frame, never]);

        foreach (var delta in frames)
        {
            world.Step(delta);
        }

        Assert.Equal((quarters, seconds, everyFrame, 0), (quarter.Ticks, second.Ticks, frame.Ticks, never.Ticks));
    }

    [Fact]
    public void A_cheat_that_happened_is_not_kept_after_a_restart()
    {
        var cheat = new CheatTrigger("Cheat");
        var world = new TriggerWorld([cheat]);
        world.Loop.Run(cheat.CallMe);
        Assert.True(cheat.Happened);
        Assert.False(world.Saved.ContainsKey("Cheat"));

        // The entry is forced into the save, so the restore itself has to ignore it for a cheat;
        // not writing it is covered by the check above.
        world.Save.Values[GameTriggersUpdater.SAVE_KEY] = new Dictionary<string, bool> { ["Cheat"] = true };
        var again = new CheatTrigger("Cheat");
        // Building the world is enough, as saved states are applied without a step.
        new TriggerWorld([again], world.Save);

        Assert.False(again.Happened);
    }

    [Fact]
    public void Triggers_are_found_by_name_and_a_repeated_name_is_refused()
    {
        var first = new FirstLaunch("FirstLaunch", UpdateTime.EveryFrame);
        var world = new TriggerWorld([first, new CheatTrigger("Cheat")]);

        Assert.Same(first, world.Updater.Get("FirstLaunch"));
        Assert.Throws<KeyNotFoundException>(() => world.Updater.Get("Beacon"));
        // The names collide between two different kinds of trigger, so the refusal depends on the
        // name alone.
        Assert.Throws<ArgumentException>(() => new GameTriggersUpdater(
            [first, new CheatTrigger("FirstLaunch")], world.Save, world.Loop.Clock, world.Loop.Log, new Engine.Container.DiContainer(world.Loop.Log)));
    }
}
