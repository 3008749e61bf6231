/*
 * Runs the real Sim program four times on one save folder, kills it each time after a short random
 * delay, and then loads what is left in a TestWorld. The kills share the folder, so each round
 * continues from the save the last one left behind.
 */
using System.Diagnostics;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Sim;

/// <summary>A game process killed at any moment, saving or not, leaves a save the next run loads.</summary>
public sealed class KilledSaveTests : IDisposable
{
    private readonly string saveDir = TempFolder.Create();

    [Fact]
    public void A_save_killed_mid_write_still_loads()
    {
        var sim = Path.Combine(AppContext.BaseDirectory, "WinterCamp.Sim.dll");
        // The fixed seed makes the sequence of delays the same in every run.
        var random = new Random(7);
        for (var round = 0; round < 4; round++)
        {
            // The number of seconds is so large that the Sim will not finish by itself before it
            // is killed.
            using var process = Process.Start(new ProcessStartInfo("dotnet", [sim, "--seconds", "100000000", "--save-dir", saveDir])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            WaitForFirstSave(process);
            // Used as a pause of 50 to 399 milliseconds.
            process.WaitForExit(random.Next(50, 400));
            process.Kill(entireProcessTree: true);
            // Kill does not wait for the process to end, and the next round needs the folder free.
            process.WaitForExit();
        }

        using var world = new TestWorld(saveDir);
        world.StepUntilRunning();

        Assert.Empty(world.Log.At(LogLevel.Error));
        Assert.True(world.Resolve<IGameTimeService>().ElapsedSeconds > 0);
    }

    public void Dispose() => TempFolder.Delete(saveDir);

    private void WaitForFirstSave(Process process)
    {
        // The first full save request (the clock among them) comes after a minute of play.
        var save = Path.Combine(saveDir, "save.json");
        for (var i = 0; i < 600 && !(File.Exists(save) && File.ReadAllText(save).Contains("elapsed_seconds", StringComparison.Ordinal)); i++)
        {
            if (process.WaitForExit(50))
            {
                Assert.Fail($"The Sim stopped early: {process.StandardError.ReadToEnd()}");
            }
        }

        Assert.True(File.Exists(save), "The Sim never saved.");
        Assert.Contains("elapsed_seconds", File.ReadAllText(save));
    }
}
