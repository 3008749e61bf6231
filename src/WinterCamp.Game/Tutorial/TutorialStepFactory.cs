using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Tutorial;

/// <summary>Makes the running step for a step's data, with the services its kind needs from the camp's container.</summary>
public sealed class TutorialStepFactory
{
    private readonly DiContainer container;

    public TutorialStepFactory(DiContainer container) => this.container = container;

    /// <summary>The step for <paramref name="data"/>, or null for a kind of data this game has no step for.</summary>
    public TutorialStep? Create(TutorialStepData data) => data switch
    {
        BuilderStepData builder => new BuilderTutorial(builder, Resolve<Estates.IEstateFactory>(), Resolve<Estates.Builder>(), Resolve<TutorialPointers>(), Resolve<UI.CraftWindow>()),
        SpeedBoosterStepData speed => new SpeedBoosterStep(speed, Resolve<Boosters.Boosters>(), Resolve<UI.BoosterButtons>(), Resolve<TutorialPointers>()),
        HeroBoosterStepData hero => new HeroBoosterStep(hero, Resolve<Boosters.Boosters>(), Resolve<UI.BoosterButtons>(), Resolve<TutorialPointers>()),
        UpgradeHeroStepData upgrade => new UpgradeHeroStep(upgrade, Resolve<Progression.IHeroGradesService>(), Resolve<Storages.Inventory>(), Resolve<UI.UpgradesWindow>(), Resolve<TutorialPointers>()),
        _ => null,
    };

    private T Resolve<T>()
        where T : class => container.Resolve<T>();
}
