using WinterCamp.Engine.Container;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// Gives one zombie its own container, backed by the scene's: the zombie under its contracts, its feet, its
/// animators and its brain. Running it wires them all, the zombie first, and starts the brain.
/// </summary>
public static class ZombieInstaller
{
    public static DiContainer Run(SceneObject body, DiContainer parent)
    {
        var container = parent.CreateChild();
        container.RegisterInstance(Required<Enemy>(body)).AsSelf().As<IFighter>().As<IDamageable>();
        container.RegisterInstance((Component)Required<INavigationAgent>(body)).As<INavigationAgent>();
        container.RegisterInstance(Required<ZombieWalkingAnimator>(body)).AsSelf();
        container.RegisterInstance(Required<ZombieAttackAnimator>(body)).AsSelf().As<IAttackAnimator>();
        container.RegisterInstance(Required<ZombieMiscAnimator>(body)).AsSelf();
        container.RegisterInstance(Required<ZombieBrain>(body)).AsSelf();
        container.Start();
        return container;
    }

    private static T Required<T>(SceneObject body)
        where T : class =>
        body.GetComponent<T>() ?? throw new InvalidOperationException($"{body.Name} has no {typeof(T).Name}: a zombie container needs one.");
}
