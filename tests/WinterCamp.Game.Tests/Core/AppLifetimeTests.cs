/*
 * Checks when the lifetime component asks the game to save: on going to the background, on
 * quitting and after a minute of play. The constructor puts the component on a scene object in a
 * real loop and counts OnSave calls. Pause and quit are called directly, while the timer is driven
 * by stepping frames.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Core;

public sealed class AppLifetimeTests
{
    private readonly GameLoop loop = new(new Logger());
    private readonly AppLifetime lifetime;
    private int saves;

    public AppLifetimeTests()
    {
        lifetime = loop.Scenes.CreateScene("Loading").CreateObject("Lifetime").AddComponent<AppLifetime>();
        lifetime.OnSave += () => saves++;
    }

    [Fact]
    public void Going_to_the_background_saves_each_time_and_coming_back_does_not()
    {
        lifetime.OnApplicationPause(true);
        lifetime.OnApplicationPause(false);
        lifetime.OnApplicationPause(true);

        Assert.Equal(2, saves);
    }

    [Fact]
    public void Quitting_saves()
    {
        lifetime.OnApplicationQuit();

        Assert.Equal(1, saves);
    }

    [Fact]
    public void Saves_every_minute_of_play_counted_from_the_last_save()
    {
        // Half a second short of the minute, then half a second past it, so rounding in the summed
        // frame times can't tip the result.
        Step(59.5f);
        Assert.Equal(0, saves);
        Step(1f);
        Assert.Equal(1, saves);

        // The pause saves at 30 s and restarts the count. Without that, the timer would fire 30 s
        // into the next step.
        Step(30f);
        lifetime.OnApplicationPause(true);
        Step(59.5f);
        Assert.Equal(2, saves);
        Step(1f);
        Assert.Equal(3, saves);
    }

    private void Step(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            loop.Step(1f / 60f);
        }
    }
}
