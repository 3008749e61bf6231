using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// Gives one hero its own container, backed by the scene's: the hero under its contracts, its trigger
/// listener, navigation agent, backpack, animation player and animator brain, a harvester of its own, and
/// every other component of the hero's tree (its brain, animators and look) under its own type and, when
/// no other component shares them, its interfaces. Running it injects them all and initialises those with
/// an initialise hook.
/// </summary>
public sealed class HeroInstaller
{
    private static readonly Type[] HookInterfaces = [typeof(IInitializable), typeof(ITickable), typeof(ILateTickable), typeof(IFrameHooks)];

    private readonly List<Component> unregistered = new();
    private readonly SceneObject owner;

    public HeroInstaller(SceneObject hero) => owner = hero;

    public DiContainer? Container { get; private set; }

    /// <summary>Builds, fills and starts the hero's container as a child of <paramref name="parent"/>.</summary>
    public DiContainer Run(DiContainer parent)
    {
        if (Container is not null)
        {
            throw new InvalidOperationException($"The container of {owner.Name} has already run.");
        }

        var container = parent.CreateChild();
        InstallBindings(container);
        container.Start();
        foreach (var component in unregistered)
        {
            container.Inject(component);
        }

        unregistered.Clear();
        Container = container;
        return container;
    }

    public void InstallBindings(DiContainer container)
    {
        var hero = owner.GetComponent<Hero>() ?? throw new InvalidOperationException($"{owner.Name} has no {nameof(Hero)}: a hero container needs one.");
        var registered = new HashSet<Component>(ReferenceEqualityComparer.Instance) { hero };
        container.RegisterInstance(hero)
            .As<Hero>().As<IWorker>().As<IFighter>().As<IInteractor>().As<IDamageable>().As<IHarvestingHero>();
        if (owner.GetComponent<TriggerListener>() is { } triggers && registered.Add(triggers))
        {
            container.RegisterInstance(triggers).As<ITriggerListener>().AsSelf();
        }

        if (owner.GetComponent<INavigationAgent>() is Component agent && registered.Add(agent))
        {
            container.RegisterInstance(agent).As<INavigationAgent>().AsSelf();
        }

        if (owner.GetComponentInChildren<ICharacterView>(includeInactive: true) is Component view && registered.Add(view))
        {
            container.RegisterInstance(view).As<ICharacterView>().AsSelf();
        }

        BindInChildren<Backpack>(container, registered);
        BindInChildren<AnimationPlayer>(container, registered);
        if (!BindInChildren<AnimatorBrain>(container, registered))
        {
            container.Register<AnimatorBrain>().AsSelf();
        }

        container.Register<Harvester>().AsSelf();
        BindTheRest(container, registered);
    }

    private bool BindInChildren<T>(DiContainer container, HashSet<Component> registered)
        where T : Component
    {
        if (owner.GetComponentInChildren<T>(includeInactive: true) is not { } component || !registered.Add(component))
        {
            return false;
        }

        container.RegisterInstance(component).AsSelf();
        return true;
    }

    private void BindTheRest(DiContainer container, HashSet<Component> registered)
    {
        var all = new List<Component>();
        owner.GetComponentsInChildren(all, includeInactive: true);
        var rest = all.Where(component => !registered.Contains(component)).ToList();
        var claimed = new HashSet<Type>(registered.SelectMany(ContractsOf));
        var contractCounts = rest.SelectMany(ContractsOf).GroupBy(contract => contract).ToDictionary(group => group.Key, group => group.Count());
        foreach (var component in rest)
        {
            var type = component.GetType();
            if (contractCounts[type] > 1 || claimed.Contains(type))
            {
                unregistered.Add(component);
                continue;
            }

            var registration = container.RegisterInstance(component).AsSelf();
            claimed.Add(type);
            var interfaces = ContractsOf(component).Where(contract => contract != type).ToArray();
            if (interfaces.All(contract => contractCounts[contract] == 1 && !claimed.Contains(contract)))
            {
                registration.AsInterfaces();
                claimed.UnionWith(interfaces);
            }
        }
    }

    /// <summary>The component's own type and its interfaces other than the frame hooks.</summary>
    private static IEnumerable<Type> ContractsOf(Component component) =>
        component.GetType().GetInterfaces().Where(contract => Array.IndexOf(HookInterfaces, contract) < 0).Prepend(component.GetType());
}
