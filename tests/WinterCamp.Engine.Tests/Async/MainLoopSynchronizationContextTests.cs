using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;

namespace WinterCamp.Engine.Tests.Async;

public sealed class MainLoopSynchronizationContextTests
{
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;

    public MainLoopSynchronizationContextTests() => loop = new GameLoop(new Logger(sink));

    [Fact]
    public void AwaitOnWorkFinishedOutsideTheLoopResumesInsideTheNextFrame()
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
    public void PostedWorkWaitsForTheRoutinePhaseWhileSentWorkRunsAtOnce()
    {
        var order = new List<string>();

        loop.Scheduler.Context.Post(_ => order.Add("posted"), null);
        loop.Scheduler.Context.Send(_ => order.Add("sent"), null);
        Assert.Equal(["sent"], order);

        loop.Step(0.1f);
        Assert.Equal(["sent", "posted"], order);
    }

    [Fact]
    public void WorkPostedWhilePostedWorkRunsWaitsForTheNextFrame()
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
    public void FailureOfAnAsyncVoidMethodIsLoggedAndTheFrameGoesOn()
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
