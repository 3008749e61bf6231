/*
 * Runs the extra hero booster as one asynchronous stay. Activate creates the survivor and starts
 * RemoveHero, which marks the booster as playing, waits out the stay, marks the hero for removal
 * and waits until it is gone before the booster counts as stopped. IsPlaying blocks a second start
 * throughout, so at most one such survivor is on its stay at a time.
 */
using System.Numerics;
using WinterCamp.Engine.Async;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Boosters;

/// <summary>
/// Brings a survivor in from the bottom-left corner of the view to work for two minutes; then the survivor
/// delivers what it carries and walks off. The booster runs until the survivor has gone.
/// </summary>
public sealed class HeroBooster : IBooster
{
    public const int StaySeconds = 120;
    public const float WalkableSearchRadius = 10f;

    private readonly IHeroFactory heroes;
    private readonly ICameraGroundView view;
    private readonly NavGrid navigation;
    private readonly HeroSkin skin;
    private readonly FrameScheduler scheduler;
    private readonly IFrameClock clock;
    private readonly ILog log;
    private double endTime;

    public HeroBooster(IHeroFactory heroes, ICameraGroundView view, NavGrid navigation, BoosterSettings settings, FrameScheduler scheduler, IFrameClock clock, ILog log)
    {
        this.heroes = heroes;
        this.view = view;
        this.navigation = navigation;
        skin = settings.BoosterHero;
        this.scheduler = scheduler;
        this.clock = clock;
        this.log = log;
    }

    public event Action? PlayingChanged;

    public bool IsPlaying { get; private set; }

    public int Duration => StaySeconds;

    /// <summary>
    /// Reaches 0 before the booster stops: started at time 30, it shows 0 from 150 on, while
    /// IsPlaying stays true until the survivor has gone.
    /// </summary>
    public float TimeRemain => (float)Math.Max(0, endTime - clock.Time);

    /// <summary>The survivor of the last use, gone or not.</summary>
    public Hero? CurrentHero { get; private set; }

    public void Activate()
    {
        if (IsPlaying)
        {
            return;
        }

        endTime = clock.Time + StaySeconds;
        // The hero is created before the booster counts as playing, so if creation throws,
        // IsPlaying stays false and the booster can be started again.
        CurrentHero = AddHero();
        // RemoveHero runs up to its first wait within this call, so IsPlaying is normally true by
        // the time Activate returns.
        RemoveHero(CurrentHero).Forget(log, "The extra hero's stay");
    }

    private Hero AddHero()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        view.GetFrustumCorners(corners);
        var corner = corners[0];
        // If nothing walkable lies within the search radius, the survivor is placed at the corner
        // itself.
        var position = navigation.TryGetNearestWalkable(corner, WalkableSearchRadius, out var walkable) ? walkable : corner;
        return heroes.Create(skin, position, Quaternion.Identity);
    }

    private async Task RemoveHero(Hero hero)
    {
        SetPlaying(true);
        await scheduler.Delay(StaySeconds);
        // The mark only asks the hero to leave; the wait below lasts until the hero reports itself
        // destroyed, however long that takes.
        hero.DestroyMarked = true;
        await scheduler.WaitUntil(() => hero.Destroyed);
        SetPlaying(false);
    }

    private void SetPlaying(bool playing)
    {
        // The state changes before the event is raised, so a handler that reads IsPlaying sees the
        // new value.
        IsPlaying = playing;
        PlayingChanged?.Invoke();
    }
}
