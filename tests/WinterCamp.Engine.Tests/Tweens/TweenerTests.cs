/*
 * Checks tweens as the game loop drives them: a tween is started through the loop, frames of a
 * fixed length are stepped, and each value it hands out is collected in a list. The exact content
 * of that list shows when a tween starts, which values it passes through and when it stops.
 * Completion callbacks, killing, exceptions and tweens started from a callback are checked in the
 * same way.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.Tests.Tweens;

public sealed class TweenerTests
{
    /// <summary>
    /// Keeps the logged lines, so that a test can read the error left by a throwing tween.
    /// </summary>
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;
    private readonly List<float> applied = new();

    public TweenerTests() => loop = new GameLoop(new Logger(sink));

    [Fact]
    public void Linear_tween_applies_its_value_every_frame_until_it_arrives()
    {
        var tween = loop.Tweens.To(10f, 30f, 1f, Ease.Linear, applied.Add);

        // Four frames of 0.25 fill the one second; the two extra frames show that nothing is
        // applied after arrival.
        Step(6, 0.25f);

        Assert.Equal([15f, 20f, 25f, 30f], applied);
        Assert.True(tween.IsDone);
        Assert.Equal(0, loop.Tweens.Count);
    }

    [Theory]
    [InlineData(Ease.InQuad, 0f, 100f, 25f)]
    [InlineData(Ease.OutQuad, 0f, 100f, 75f)]
    [InlineData(Ease.OutCubic, 100f, 0f, 12.5f)]
    public void Eased_tween_is_shaped_by_its_ease(Ease ease, float from, float to, float halfway)
    {
        loop.Tweens.To(from, to, 2f, ease, applied.Add);

        // Two frames of 0.5 reach the middle of the two seconds, so the second value shows the
        // ease at 0.5. For OutCubic from 100 to 0 that is 100 * (1 - 0.875) = 12.5.
        Step(2, 0.5f);

        Assert.Equal(2, applied.Count);
        Assert.Equal(halfway, applied[1], 3);
    }

    /// <summary>
    /// The durations and deltas are not exact in binary, so adding up frames can miss the end by a
    /// rounding error. The tween must still finish in the counted frame, with a last value equal to
    /// the target without any tolerance.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f, 0.3f, 0.1f, 3)]
    [InlineData(0.1f, 0.7f, 0.7f, 0.1f, 7)]
    [InlineData(1f, 0.3f, 1f, 1f / 60f, 60)]
    [InlineData(-3.3f, 7.9f, 0.5f, 1f / 30f, 15)]
    public void Tween_ends_exactly_on_its_target_in_the_frame_its_time_is_up(float from, float to, float duration, float delta, int frames)
    {
        var completedIn = 0L;
        // The callback records the clock's frame number, which has to match the number of values
        // applied.
        loop.Tweens.To(from, to, duration, Ease.OutQuad, applied.Add).OnComplete(() => completedIn = loop.Clock.Frame);

        Step(frames + 3, delta);

        Assert.Equal(frames, applied.Count);
        Assert.Equal(to, applied[^1]);
        Assert.Equal(frames, completedIn);
    }

    [Fact]
    public void On_complete_runs_once_after_the_final_value()
    {
        var completions = new List<float>();
        // The first callback stores the last applied value, so the 1 proves that the target was
        // applied before completion. The -1 after it shows that callbacks run in the order they
        // were added.
        loop.Tweens.To(0f, 1f, 0.5f, Ease.Linear, applied.Add)
            .OnComplete(() => completions.Add(applied[^1]))
            .OnComplete(() => completions.Add(-1f));

        Step(6, 0.25f);

        Assert.Equal([1f, -1f], completions);
    }

    [Fact]
    public void Delayed_tween_holds_off_then_starts_from_its_first_value()
    {
        loop.Tweens.To(0f, 8f, 1f, Ease.Linear, applied.Add, delay: 0.5f);

        Step(1, 0.25f);
        Assert.Empty(applied);

        // The delay of 0.5 is used up in the second frame, which applies the starting value 0. The
        // four frames after it add 2 each.
        Step(5, 0.25f);
        Assert.Equal([0f, 2f, 4f, 6f, 8f], applied);
    }

    [Fact]
    public void Tween_without_duration_arrives_in_the_first_frame()
    {
        var completed = 0;
        loop.Tweens.To(3f, 9f, 0f, Ease.InQuad, applied.Add).OnComplete(() => completed++);

        // With no time to fill, the starting value 3 is never applied; the first frame goes
        // straight to 9 and completes.
        Step(2, 0.1f);

        Assert.Equal([9f], applied);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Killed_tween_stops_where_it_is_without_completing()
    {
        var completed = false;
        var tween = loop.Tweens.To(0f, 1f, 1f, Ease.Linear, applied.Add).OnComplete(() => completed = true);
        Step(2, 0.25f);

        tween.Kill();
        Step(4, 0.25f);

        Assert.Equal([0.25f, 0.5f], applied);
        Assert.False(completed);
        Assert.True(tween.IsDone);
        Assert.Equal(0, loop.Tweens.Count);
    }

    [Fact]
    public void Throwing_tween_is_logged_and_dropped_while_the_others_go_on()
    {
        var calls = 0;
        var other = new List<float>();
        // The throwing tween is started first, so the second one gets its values only if the
        // exception is caught for each tween separately.
        loop.Tweens.To(0f, 1f, 1f, Ease.Linear, _ =>
        {
            calls++;
            throw new InvalidOperationException("the counter vanished");
        });
        loop.Tweens.To(0f, 1f, 1f, Ease.Linear, other.Add);

        Step(4, 0.25f);

        Assert.Equal(1, calls);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], other);
        var error = Assert.Single(sink.At(LogLevel.Error));
        Assert.Contains("the counter vanished", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Tween_started_on_completion_of_another_carries_on_from_that_moment()
    {
        // The first tween completes in frame 2. The new one gets no value in that frame, so its
        // starting 10 never appears; frames 3 and 4 give 15 and 20.
        loop.Tweens.To(0f, 1f, 0.5f, Ease.Linear, applied.Add)
            .OnComplete(() => loop.Tweens.To(10f, 20f, 0.5f, Ease.Linear, applied.Add));

        Step(5, 0.25f);

        Assert.Equal([0.5f, 1f, 15f, 20f], applied);
        Assert.Equal(0, loop.Tweens.Count);
    }

    private void Step(int frames, float delta)
    {
        for (var i = 0; i < frames; i++)
        {
            loop.Step(delta);
        }
    }
}
