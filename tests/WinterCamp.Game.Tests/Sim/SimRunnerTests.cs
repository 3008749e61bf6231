using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Sim;

namespace WinterCamp.Game.Tests.Sim;

public sealed class SimRunnerTests : IDisposable
{
    private readonly string saveDir = TempFolder.Create();

    [Fact]
    public void Plays_the_asked_game_seconds_without_errors_and_a_second_run_continues_the_clock()
    {
        var first = Run(600);

        Assert.Null(first.StartupFailure);
        Assert.Equal(600, first.GameSeconds);
        Assert.Equal(0, first.Errors);
        Assert.Equal(0, first.Warnings);
        Assert.InRange(first.Frames, 600 * 60, (600 * 60) + 120);

        var second = Run(30);

        Assert.Equal(630, second.GameSeconds);
        Assert.Equal(0, second.Errors);
    }

    public void Dispose() => TempFolder.Delete(saveDir);

    private SimReport Run(int seconds) =>
        new SimRunner(new SimOptions(seconds, 1, saveDir, null), TextWriter.Null).Run();
}
