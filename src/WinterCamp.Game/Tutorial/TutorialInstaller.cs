using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Tutorial;

/// <summary>Registers the tutorial: its steps, the main screen's pointers and the runner that leads through them.</summary>
public static class TutorialInstaller
{
    public static void InstallBindings(DiContainer container, TutorialsList steps)
    {
        container.RegisterInstance(steps).AsSelf();
        container.Register<TutorialPointers>().AsSelf();
        container.Register<TutorialStepFactory>().AsSelf();
        container.Register<TutorialRunner>().AsSelf();
    }
}
