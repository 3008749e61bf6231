using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;

namespace WinterCamp.Game.Core;

/// <summary>
/// Counts whole seconds of play from the frame time and raises a tick for each. A long frame counts
/// several seconds, one tick after each increment. A subscriber that throws is logged and the others of
/// that tick still run, so one broken timer cannot stop the camp's slow clocks. The saved clock is taken
/// from 0 to <see cref="MaxElapsedSeconds"/>.
/// </summary>
public sealed class GameTimeService : IGameTimeService, ITickable
{
    public const string ELAPSED_SECONDS_SAVE_KEY = "elapsed_seconds";

    /// <summary>A billion seconds, some thirty years of play: far from any real camp, and far enough below
    /// the largest int that the clock and every time counted from it (a spot's return) keep counting.</summary>
    public const int MaxElapsedSeconds = 1_000_000_000;

    private readonly IFrameClock clock;
    private readonly ILog log;
    private readonly ISaveLoad saveLoad;
    private Action[] subscribers = [];
    private float ms;

    public GameTimeService(ISaveLoad saveLoad, IFrameClock clock, ILog log)
    {
        this.clock = clock;
        this.log = log;
        this.saveLoad = saveLoad;
        ElapsedSeconds = saveLoad.InRange(ELAPSED_SECONDS_SAVE_KEY, saveLoad.Load(ELAPSED_SECONDS_SAVE_KEY, 0), 0, MaxElapsedSeconds);
        saveLoad.OnSave += SaveClock;
    }

    public event Action EverySecondTick
    {
        add => subscribers = [.. subscribers, value];
        remove
        {
            var index = Array.IndexOf(subscribers, value);
            if (index >= 0)
            {
                subscribers = [.. subscribers[..index], .. subscribers[(index + 1)..]];
            }
        }
    }

    public int ElapsedSeconds { get; set; }

    /// <summary>The fraction of a second counted since the last whole second.</summary>
    public float Fraction => ms;

    public void SaveClock() => saveLoad.Save(ELAPSED_SECONDS_SAVE_KEY, ElapsedSeconds);

    public void Tick()
    {
        ms += clock.DeltaTime;
        while (ms >= 1f)
        {
            ms -= 1f;
            ElapsedSeconds++;
            RaiseTick();
        }
    }

    private void RaiseTick()
    {
        // The array is replaced, never changed, on (un)subscribe, so this raise sees the set it started with.
        var current = subscribers;
        foreach (var subscriber in current)
        {
            try
            {
                subscriber();
            }
            catch (Exception exception)
            {
                log.Error($"Every-second tick of {SubscriberName(subscriber)} failed: {exception}");
            }
        }
    }

    private static string SubscriberName(Action subscriber) =>
        $"{subscriber.Method.DeclaringType?.Name}.{subscriber.Method.Name}";
}
