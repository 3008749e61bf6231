using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;

namespace WinterCamp.Engine.Tests.Async;

public sealed class MainLoopSynchronizationContextTests
{
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;

    public MainLoopSynchronizationContextTests() => loop = new GameLoop(new Logger(sink));

    [Fact]
    public void Await_on_work_finished_outside_the_loop_resumes_inside_the_next_frame()
    {
        var supply = new TaskCompletionSource<int>();
        var resumed = new List<(long Frame, int Wood, SynchronizationContext? Context)>();
        loop.Run(() => _ = Receive());
        loop.Step(0.1f);

        supply.SetResult(25);
        Assert.Empty(resumed);

        loop.Step(0.1f);
        var only = Assert.Single(resumed);
        Assert.Equal(2, only.Frame);
        Assert.Equal(25, only.Wood);
        Assert.Same(loop.Scheduler.Context, only.Context);

        async Task Receive()
        {
            var wood = await supply.Task;
            resumed.Add((loop.Clock.Frame, wood, SynchronizationContext.Current));
        }
    }

    [Fact]
    public void Posted_work_waits_for_the_routine_phase_while_sent_work_runs_at_once()
    {
        var order = new List<string>();

        loop.Scheduler.Context.Post(_ => order.Add("posted"), null);
        loop.Scheduler.Context.Send(_ => order.Add("sent"), null);
        Assert.Equal(["sent"], order);

        loop.Step(0.1f);
        Assert.Equal(["sent", "posted"], order);
    }

    [Fact]
    public void Work_posted_while_posted_work_runs_waits_for_the_next_frame()
    {
        var yieldsDone = new List<long>();
        loop.Run(() => _ = YieldThreeTimes());

        loop.Step(0.1f);
        Assert.Equal([1L], yieldsDone);

        loop.Step(0.1f);
        loop.Step(0.1f);
        Assert.Equal([1L, 2L, 3L], yieldsDone);

        async Task YieldThreeTimes()
        {
            for (var i = 0; i < 3; i++)
            {
                await Task.Yield();
                yieldsDone.Add(loop.Clock.Frame);
            }
        }
    }

    [Fact]
    public void Failure_of_an_async_void_method_is_logged_and_the_frame_goes_on()
    {
        var lateTicks = 0;
        var afterRan = false;
        loop.AddHooks(new LateAction(() => lateTicks++));
        loop.Run(() =>
        {
            Explode();
            loop.Scheduler.Context.Post(_ => afterRan = true, null);
        });

        loop.Step(0.1f);
        loop.Step(0.1f);

        Assert.Equal(2, lateTicks);
        Assert.True(afterRan);
        var error = Assert.Single(sink.At(LogLevel.Error));
        Assert.Contains("zombies broke the gate", error, StringComparison.Ordinal);
    }

    private async void Explode()
    {
        await Task.Yield();
        throw new InvalidOperationException("zombies broke the gate");
    }

    private sealed class LateAction(Action late) : IFrameHooks
    {
        public void Tick()
        {
        }

        public void LateTick() => late();
    }
}
