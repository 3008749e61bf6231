using WinterCamp.Engine.Async;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Boosters;

/// <summary>
/// Doubles the camp's work and walking for a while; each further use in a run lasts longer. Its time is
/// frame time, so the doubled speed does not shorten it, and the game clock runs on as ever.
/// </summary>
public sealed class SpeedBooster : IBooster
{
    public const float BoostedSpeed = 2f;
    public const float NormalSpeed = 1f;

    private readonly IAccelerationService acceleration;
    private readonly SpeedUpSettings settings;
    private readonly FrameScheduler scheduler;
    private readonly IFrameClock clock;
    private readonly ILog log;
    private double endTime;
    private int timesUsed;

    public SpeedBooster(IAccelerationService acceleration, BoosterSettings settings, FrameScheduler scheduler, IFrameClock clock, ILog log)
    {
        this.acceleration = acceleration;
        this.settings = settings.SpeedUpSettings;
        this.scheduler = scheduler;
        this.clock = clock;
        this.log = log;
    }

    public event Action? PlayingChanged;

    public bool IsPlaying { get; private set; }

    public int Duration => settings.DurationOf(timesUsed);

    public float TimeRemain => (float)Math.Max(0, endTime - clock.Time);

    public void Activate()
    {
        if (IsPlaying)
        {
            return;
        }

        var duration = Duration;
        endTime = clock.Time + duration;
        UseBooster(duration).Forget(log, "The speed-up");
        timesUsed++;
    }

    private async Task UseBooster(int duration)
    {
        SetPlaying(true);
        acceleration.GlobalSpeed = BoostedSpeed;
        await scheduler.Delay(duration);
        acceleration.GlobalSpeed = NormalSpeed;
        SetPlaying(false);
    }

    private void SetPlaying(bool playing)
    {
        IsPlaying = playing;
        PlayingChanged?.Invoke();
    }
}
