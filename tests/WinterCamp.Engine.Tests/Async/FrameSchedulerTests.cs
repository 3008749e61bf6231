using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;

namespace WinterCamp.Engine.Tests.Async;

public sealed class FrameSchedulerTests
{
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;

    public FrameSchedulerTests() => loop = new GameLoop(new Logger(sink));

    [Fact]
    public void Next_frame_resumes_once_per_frame_even_when_awaited_inside_the_routine_phase()
    {
        var resumedIn = new List<long>();
        loop.Run(() => _ = Resume());

        for (var i = 0; i < 5; i++)
        {
            loop.Step(0.1f);
        }

        Assert.Equal([1L, 2L, 3L], resumedIn);

        async Task Resume()
        {
            for (var i = 0; i < 3; i++)
            {
                await loop.Scheduler.NextFrame();
                resumedIn.Add(loop.Clock.Frame);
            }
        }
    }

    [Fact]
    public void Next_frame_awaited_during_a_frame_skips_the_rest_of_that_frame()
    {
        long resumedIn = 0;
        var hooks = new TickAction(() =>
        {
            if (loop.Clock.Frame == 2)
            {
                _ = Resume();
            }
        });
        loop.AddHooks(hooks);

        loop.Step(0.1f);
        loop.Step(0.1f);
        Assert.Equal(0, resumedIn);

        loop.Step(0.1f);
        Assert.Equal(3, resumedIn);

        async Task Resume()
        {
            await loop.Scheduler.NextFrame();
            resumedIn = loop.Clock.Frame;
        }
    }

    [Theory]
    [InlineData(0.5f, 0.25f, 2)]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(0.7f, 0.1f, 7)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(0.05f, 0.1f, 1)]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(2.5f, 1f / 30f, 75)]
    public void Delay_resumes_in_the_first_frame_that_reaches_it_in_frame_time(float seconds, float delta, int expectedFrame)
    {
        long resumedIn = 0;
        loop.Run(() => _ = Wait());

        for (var i = 0; i < expectedFrame + 5; i++)
        {
            loop.Step(delta);
        }

        Assert.Equal(expectedFrame, resumedIn);

        async Task Wait()
        {
            await loop.Scheduler.Delay(seconds);
            resumedIn = loop.Clock.Frame;
        }
    }

    [Fact]
    public void Delay_counts_from_the_frame_time_when_it_was_awaited()
    {
        for (var i = 0; i < 7; i++)
        {
            loop.Step(0.1f);
        }

        long resumedIn = 0;
        loop.Run(() => _ = Wait());
        for (var i = 0; i < 10; i++)
        {
            loop.Step(0.1f);
        }

        Assert.Equal(7 + 3, resumedIn);

        async Task Wait()
        {
            await loop.Scheduler.Delay(0.3f);
            resumedIn = loop.Clock.Frame;
        }
    }

    [Fact]
    public void Delay_follows_frame_time_not_frame_count()
    {
        long resumedIn = 0;
        loop.Run(() => _ = Wait());

        loop.Step(0.1f);
        loop.Step(0.1f);
        loop.Step(5f);
        loop.Step(0.1f);

        Assert.Equal(3, resumedIn);

        async Task Wait()
        {
            await loop.Scheduler.Delay(1f);
            resumedIn = loop.Clock.Frame;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Delay_that_has_already_passed_goes_on_at_once(float seconds)
    {
        var awaiter = loop.Scheduler.Delay(seconds);

        Assert.True(awaiter.IsCompleted);
    }

    [Fact]
    public void Wait_until_goes_on_at_once_when_the_condition_already_holds()
    {
        var passed = false;
        loop.Run(() => _ = Wait());

        Assert.True(passed);

        async Task Wait()
        {
            await loop.Scheduler.WaitUntil(() => true);
            passed = true;
        }
    }

    [Fact]
    public void Wait_until_resumes_in_the_frame_whose_hooks_made_the_condition_true()
    {
        var woodStored = 0;
        long resumedIn = 0;
        var checksSeen = 0;
        loop.AddHooks(new TickAction(() =>
        {
            if (loop.Clock.Frame == 4)
            {
                woodStored = 10;
            }
        }));
        loop.Run(() => _ = Wait());

        for (var i = 0; i < 6; i++)
        {
            loop.Step(0.1f);
        }

        Assert.Equal(4, resumedIn);
        Assert.Equal(1 + 4, checksSeen);

        async Task Wait()
        {
            await loop.Scheduler.WaitUntil(() =>
            {
                checksSeen++;
                return woodStored >= 10;
            });
            resumedIn = loop.Clock.Frame;
        }
    }

    [Fact]
    public void Throwing_condition_is_logged_and_the_other_waits_still_resume()
    {
        var calls = 0;
        var otherResumed = false;
        loop.Run(() =>
        {
            _ = Broken();
            _ = Other();
        });

        loop.Step(0.1f);
        loop.Step(0.1f);

        Assert.True(otherResumed);
        Assert.Equal(2, calls);
        var error = Assert.Single(sink.At(LogLevel.Error));
        Assert.Contains("the fire went out", error, StringComparison.Ordinal);

        async Task Broken()
        {
            await loop.Scheduler.WaitUntil(() => ++calls > 1 ? throw new InvalidOperationException("the fire went out") : false);
        }

        async Task Other()
        {
            await loop.Scheduler.NextFrame();
            await loop.Scheduler.NextFrame();
            otherResumed = true;
        }
    }

    private sealed class TickAction(Action tick) : IFrameHooks
    {
        public void Tick() => tick();

        public void LateTick()
        {
        }
    }
}
