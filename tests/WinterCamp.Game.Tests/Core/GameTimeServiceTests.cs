/*
 * Tests the clock that turns frame time into whole seconds of play. Step feeds one frame to the
 * loop and then ticks the service by hand, so tests choose exact frame lengths. They cover
 * counting with a carried fraction, subscribers that throw or change the subscriptions during a
 * tick, and the elapsed seconds kept in an in-memory save.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Core;

public sealed class GameTimeServiceTests
{
    private readonly CapturingLogSink log = new();
    private readonly GameLoop loop;
    private readonly MemorySaveLoad save = new();

    public GameTimeServiceTests() => loop = new GameLoop(new Logger(log));

    /// <summary>
    /// Rows give frame lengths, ticks expected per frame and the fraction left. In the second,
    /// three frames of 0.4 s make 1.2 s: no tick until the third frame, then one, with 0.2 s
    /// carried over.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2.5f }, new[] { 2 }, 0.5f)]
    [InlineData(new[] { 0.4f, 0.4f, 0.4f }, new[] { 0, 0, 1 }, 0.2f)]
    [InlineData(new[] { 0.999f, 0.001f }, new[] { 0, 1 }, 0f)]
    [InlineData(new[] { 0f, 1f, 0f }, new[] { 0, 1, 0 }, 0f)]
    public void Counts_one_tick_per_whole_second_of_frame_time(float[] frames, int[] ticksPerFrame, float fraction)
    {
        var clock = Create();
        var ticks = 0;
        clock.EverySecondTick += () => ticks++;

        for (var i = 0; i < frames.Length; i++)
        {
            var before = ticks;
            Step(clock, frames[i]);
            Assert.Equal(ticksPerFrame[i], ticks - before);
        }

        Assert.Equal(ticksPerFrame.Sum(), clock.ElapsedSeconds);
        // Compared to three decimals because sums of floats such as 0.4 are not exact.
        Assert.Equal(fraction, clock.Fraction, 3);
    }

    [Fact]
    public void A_subscriber_sees_the_second_already_counted()
    {
        var clock = Create();
        var seen = new List<int>();
        clock.EverySecondTick += () => seen.Add(clock.ElapsedSeconds);

        // One long frame gives three separate ticks, and the count goes up before each, so
        // subscribers see 1, 2, 3 and not 3 three times.
        Step(clock, 3f);

        Assert.Equal([1, 2, 3], seen);
    }

    [Fact]
    public void A_failing_subscriber_is_logged_and_the_others_keep_ticking()
    {
        var clock = Create();
        var later = 0;
        clock.EverySecondTick += () => throw new InvalidOperationException("frozen");
        clock.EverySecondTick += () => later++;

        Step(clock, 1f);
        Step(clock, 1f);

        Assert.Equal(2, later);
        var errors = log.At(LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, line => Assert.Contains("frozen", line));
        Assert.Contains(nameof(A_failing_subscriber_is_logged_and_the_others_keep_ticking), errors[0]);
    }

    [Fact]
    public void Subscribers_added_or_removed_during_a_tick_take_effect_from_the_next_tick()
    {
        var clock = Create();
        var added = 0;
        void Late() => added++;
        Action? self = null;
        // Swaps itself for Late while the tick is being raised, which must not disturb the round
        // in progress.
        self = () =>
        {
            clock.EverySecondTick -= self!;
            clock.EverySecondTick += Late;
        };
        clock.EverySecondTick += self;

        Step(clock, 1f);
        Assert.Equal(0, added);
        // Two seconds give two ticks and two calls of Late. If the handler had not been removed,
        // it would have added Late again and the total would be 3.
        Step(clock, 2f);
        Assert.Equal(2, added);
    }

    [Fact]
    public void Restores_the_saved_seconds_and_writes_them_on_every_save_request()
    {
        // The saved 41 s are in place before the service is created. The 1.5 s step adds one whole
        // second, and the half is not saved.
        save.Values[GameTimeService.ELAPSED_SECONDS_SAVE_KEY] = 41;
        var clock = Create();
        Step(clock, 1.5f);

        save.RequestSave();

        // The key is spelled out, not taken from the constant, so changing the constant's text
        // fails here before it cuts players off from their saved time.
        Assert.Equal(42, save.Values["elapsed_seconds"]);
    }

    private GameTimeService Create() => new(save, loop.Clock, new Logger(log));

    private void Step(GameTimeService clock, float seconds)
    {
        // The loop must step first, as this sets the frame time that Tick reads from the loop's
        // clock.
        loop.Step(seconds);
        clock.Tick();
    }
}
