using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Tests.Container;

public sealed class DiContainerChildTests
{
    private readonly Journal journal = new();
    private readonly DiContainer parent = new(new Logger());
    private readonly DiContainer child;

    public DiContainerChildTests()
    {
        parent.RegisterInstance(journal);
        child = parent.CreateChild();
    }

    public interface IBackpack
    {
    }

    [Fact]
    public void Child_falls_back_to_the_parents_single_instance()
    {
        parent.Register<CampBackpack>().AsInterfacesAndSelf();
        child.Register<Hero>();

        var hero = child.Resolve<Hero>();

        Assert.Same(parent, child.Parent);
        Assert.Same(parent.Resolve<IBackpack>(), hero.Backpack);
        Assert.Same(parent.Resolve<CampBackpack>(), child.Resolve<CampBackpack>());
        Assert.False(parent.IsRegistered(typeof(Hero)));
    }

    [Fact]
    public void Child_registration_overrides_the_parents_in_the_child_only()
    {
        parent.Register<CampBackpack>().AsInterfaces();
        child.Register<HeroBackpack>().AsInterfaces();
        child.Register<Hero>();

        Assert.IsType<HeroBackpack>(child.Resolve<Hero>().Backpack);
        Assert.IsType<CampBackpack>(parent.Resolve<IBackpack>());
    }

    [Fact]
    public void Container_parameter_is_the_container_that_builds_the_service()
    {
        parent.Register<CampBackpack>().AsSelf();
        child.Register<HeroBackpack>().AsSelf();

        Assert.Same(parent, child.Resolve<CampBackpack>().Container);
        Assert.Same(child, child.Resolve<HeroBackpack>().Container);
    }

    [Fact]
    public void Child_starts_and_ticks_only_its_own_services_in_the_parents_execution_order()
    {
        parent.SetExecutionOrder<Hooked.Charlie>(-1);
        parent.Register<Hooked.Alpha>();
        child.Register<Hooked.Bravo>();
        child.Register<Hooked.Charlie>();

        child.Start();
        child.Tick();
        child.LateTick();

        Assert.Equal(-1, child.GetExecutionOrder(typeof(Hooked.Charlie)));
        Assert.Equal(new[] { "Charlie", "Bravo" }, child.InitializedInOrder.Select(service => service.GetType().Name));
        Assert.Equal(new[] { "Charlie", "Bravo" }, journal.Of("Tick"));
        Assert.Equal(new[] { "Charlie", "Bravo" }, journal.Of("LateTick"));
        Assert.Empty(parent.InitializedInOrder);
    }

    public sealed class CampBackpack(DiContainer container) : IBackpack
    {
        public DiContainer Container { get; } = container;
    }

    public sealed class HeroBackpack(DiContainer container) : IBackpack
    {
        public DiContainer Container { get; } = container;
    }

    public sealed class Hero(IBackpack backpack)
    {
        public IBackpack Backpack { get; } = backpack;
    }
}
