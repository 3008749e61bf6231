/*
 * Plays two short camps without a window, one with the try-out flags off and one with them set,
 * and compares their heroes, zombies and automatic mode. PlayOneSecond drives both through loading
 * and one second of play, applying the flags after each step. The flags therefore have to wait
 * until the camp runs and then act a single time, however often Apply is called.
 */
using WinterCamp.Desktop.Hosting;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Core;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Zombies;

namespace WinterCamp.Desktop.Tests.Hosting;

public sealed class TryOutFlagsTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly string root = Directory.CreateTempSubdirectory("wintercamp-tryout-").FullName;

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 0, 0)]
    [InlineData(true, 4, 7)]
    public void Once_the_camp_runs_the_automatic_mode_is_on_and_the_extra_heroes_and_zombies_come_only_once(bool auto, int extraHeroes, int extraZombies)
    {
        // The plain camp supplies the starting counts, so the expected numbers hold even if the
        // camp's own heroes or zombies change. The two names give separate save folders.
        var (plain, _) = PlayOneSecond("plain", new TryOutFlags(false, 0, 0));
        var (game, log) = PlayOneSecond("tried", new TryOutFlags(auto, extraHeroes, extraZombies));

        var expected = plain.Services!.Resolve<IHeroFactory>().Heroes.Count + extraHeroes;
        Assert.Equal(expected, game.Services!.Resolve<IHeroFactory>().Heroes.Count);
        var zombies = plain.Services.Resolve<EnemyFactory>().Enemies.Count + extraZombies;
        Assert.Equal(zombies, game.Services.Resolve<EnemyFactory>().Enemies.Count);
        Assert.Equal(auto, game.Services.Resolve<AutoMode>().IsOn);
        // Apply runs at least 60 times after loading, yet the line may be logged only once.
        Assert.Equal(auto ? 1 : 0, log.At(LogLevel.Log).Count(line => line == "Auto mode on"));
        Assert.Empty(log.At(LogLevel.Error));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>Starts a camp, applying the flags after every step as the window does, and plays a second more.</summary>
    private (WinterCampGame Game, CapturingLogSink Log) PlayOneSecond(string name, TryOutFlags flags)
    {
        var log = new CapturingLogSink();
        var game = new WinterCampGame(new GamePlatform { Log = new Logger(log), Save = new SaveLocation(Path.Combine(root, name)) });
        // The limit of 600 steps, ten seconds of game time, makes a stuck start fail at the
        // assertion below instead of looping forever.
        for (var i = 0; i < 600 && game.Startup.State == StartupState.Loading; i++)
        {
            game.Step(Frame);
            flags.Apply(game);
        }

        Assert.Equal(StartupState.Running, game.Startup.State);
        for (var i = 0; i < 60; i++)
        {
            game.Step(Frame);
            flags.Apply(game);
        }

        return (game, log);
    }
}
