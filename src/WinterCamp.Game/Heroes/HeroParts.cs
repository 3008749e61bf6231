using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Core;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Heroes;

/// <summary>The camp's services every hero's body is built with: its ground, clips, pace, grades, speed, chance, clock and log.</summary>
public sealed class HeroParts(NavGrid grid, HeroAnimationSet clips, IHeroWorkPace pace, IHeroGradesService grades, IAccelerationService acceleration, IRandom random, IFrameClock clock, ILog log)
{
    public NavGrid Grid { get; } = grid;

    public HeroAnimationSet Clips { get; } = clips;

    public IHeroWorkPace Pace { get; } = pace;

    public IHeroGradesService Grades { get; } = grades;

    public IAccelerationService Acceleration { get; } = acceleration;

    public IRandom Random { get; } = random;

    public IFrameClock Clock { get; } = clock;

    public ILog Log { get; } = log;
}
