using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>A component standing where a hero's brain stands: it records what it was injected with and when it was initialised.</summary>
internal sealed class ProbeBrain : Component, IInitializable, IProbeBrain
{
    public Hero? Hero { get; private set; }

    public Harvester? Harvester { get; private set; }

    public IHeroGradesService? Grades { get; private set; }

    public int Initialized { get; private set; }

    public bool HeroReadyAtInitialize { get; private set; }

    public void Construct(Hero hero, Harvester harvester, IHeroGradesService grades)
    {
        Hero = hero;
        Harvester = harvester;
        Grades = grades;
    }

    public void Initialize()
    {
        Initialized++;
        HeroReadyAtInitialize = Hero?.Backpack is not null && Hero.Harvester == Harvester;
    }
}
