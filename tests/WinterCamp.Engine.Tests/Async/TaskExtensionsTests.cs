using WinterCamp.Engine.Async;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;

namespace WinterCamp.Engine.Tests.Async;

public sealed class TaskExtensionsTests
{
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;

    public TaskExtensionsTests() => loop = new GameLoop(new Logger(sink));

    [Fact]
    public void Work_that_fails_frames_later_is_logged_with_what_it_was()
    {
        loop.Run(() => FailAfterFrames(2).Forget(loop.Log, "Airdrop landing"));

        loop.Step(0.1f);
        Assert.Empty(sink.Lines);

        loop.Step(0.1f);
        var error = Assert.Single(sink.At(LogLevel.Error));
        Assert.StartsWith("Airdrop landing failed: ", error, StringComparison.Ordinal);
        Assert.Contains("crate lost in the snow", error, StringComparison.Ordinal);
        Assert.Single(sink.Lines);
    }

    [Fact]
    public void Work_that_has_already_failed_is_logged_at_once()
    {
        Task.FromException(new InvalidOperationException("no fuel")).Forget(loop.Log, "Lighting the campfire");

        var error = Assert.Single(sink.At(LogLevel.Error));
        Assert.StartsWith("Lighting the campfire failed: ", error, StringComparison.Ordinal);
        Assert.Contains("no fuel", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Work_that_succeeds_logs_nothing()
    {
        var finished = false;
        Task.CompletedTask.Forget(loop.Log, "Nothing");
        loop.Run(() => Succeed().Forget(loop.Log, "Counting survivors"));

        for (var i = 0; i < 3; i++)
        {
            loop.Step(0.1f);
        }

        Assert.True(finished);
        Assert.Empty(sink.Lines);

        async Task Succeed()
        {
            await loop.Scheduler.NextFrame();
            finished = true;
        }
    }

    private async Task FailAfterFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            await loop.Scheduler.NextFrame();
        }

        throw new InvalidOperationException("crate lost in the snow");
    }
}
