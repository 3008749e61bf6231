using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;

namespace WinterCamp.Engine.Tests.Container;

public sealed class DiContainerRegistrationTests
{
    private readonly DiContainer container = new(new Logger());

    public interface IWarmth
    {
    }

    public interface IFuel
    {
    }

    [Theory]
    [InlineData("default", true, false)]
    [InlineData("self", true, false)]
    [InlineData("interfaces", false, true)]
    [InlineData("both", true, true)]
    public void Contracts_follow_the_As_calls(string how, bool self, bool interfaces)
    {
        var registration = container.Register<Stove>();
        _ = how switch
        {
            "self" => registration.AsSelf(),
            "interfaces" => registration.AsInterfaces(),
            "both" => registration.AsInterfacesAndSelf(),
            _ => registration,
        };

        Assert.Equal(self, container.IsRegistered(typeof(Stove)));
        Assert.Equal(interfaces, container.IsRegistered(typeof(IWarmth)));
        Assert.Equal(interfaces, container.IsRegistered(typeof(IFuel)));
        Assert.False(container.IsRegistered(typeof(ITickable)));
        Assert.False(container.IsRegistered(typeof(IFrameHooks)));
    }

    [Fact]
    public void One_instance_serves_every_contract_and_every_dependent()
    {
        container.Register<Stove>().AsInterfacesAndSelf();
        container.Register<Hut>();
        container.Register<Sauna>();

        var stove = container.Resolve<Stove>();

        Assert.Same(stove, container.Resolve<IWarmth>());
        Assert.Same(stove, container.Resolve(typeof(IFuel)));
        Assert.Same(stove, container.Resolve<Hut>().Warmth);
        Assert.Same(stove, container.Resolve<Sauna>().Warmth);
    }

    [Fact]
    public void Same_type_may_be_registered_twice_under_different_contracts()
    {
        var warmth = new Stove();
        var fuel = new Stove();
        container.RegisterInstance(warmth).As<IWarmth>();
        container.RegisterInstance(fuel).As<IFuel>();

        Assert.Same(warmth, container.Resolve<IWarmth>());
        Assert.Same(fuel, container.Resolve<IFuel>());
        Assert.False(container.IsRegistered(typeof(Stove)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Contract_registered_twice_in_one_container_throws_naming_it(bool explicitContract)
    {
        var exception = Assert.Throws<InvalidOperationException>(() =>
        {
            if (explicitContract)
            {
                container.Register<Stove>().As<IWarmth>();
                container.Register<Brazier>().As<IWarmth>();
            }
            else
            {
                container.Register<Stove>();
                container.Register<Stove>();
                container.Start();
            }
        });

        Assert.Contains(explicitContract ? "IWarmth" : "Stove", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Explicit_contract_must_be_implemented()
    {
        var exception = Assert.Throws<ArgumentException>(() => container.Register<Hut>().As<IWarmth>());

        Assert.Contains("Hut", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Explicit_arguments_are_matched_by_type_before_the_container_is_asked()
    {
        var registered = new Stove();
        var given = new Brazier();
        container.RegisterInstance(registered).AsInterfaces();
        container.Register<Tent>().WithArguments(3, "north", given);

        var tent = container.Resolve<Tent>();

        Assert.Equal(("north", 3), (tent.Name, tent.Beds));
        Assert.Same(given, tent.Warmth);
        Assert.Same(registered, tent.Fuel);
    }

    [Fact]
    public void Argument_no_parameter_takes_throws()
    {
        container.RegisterInstance(new Stove()).AsInterfaces();
        container.Register<Tent>().WithArguments(3, "north", 2.5f);

        var exception = Assert.Throws<InvalidOperationException>(() => container.Resolve<Tent>());

        Assert.Contains("Single", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Builds_with_the_public_constructor_that_has_the_most_parameters()
    {
        container.Register<Stove>().AsInterfaces();
        container.Register<Hut>();

        Assert.IsType<Stove>(container.Resolve<Hut>().Warmth);
    }

    [Fact]
    public void Existing_array_can_be_registered_as_its_array_type()
    {
        var stoves = new[] { new Stove(), new Stove() };
        container.RegisterInstance(stoves).As<Stove[]>();
        container.Register<Village>();

        Assert.Same(stoves, container.Resolve<Village>().Stoves);
    }

    [Fact]
    public void Inject_calls_construct_with_resolved_parameters_and_ignores_targets_without_it()
    {
        container.Register<Stove>().AsInterfaces();
        var woodcutter = new Woodcutter();

        container.Inject(woodcutter);
        container.Inject(new Brazier());

        Assert.Same(container.Resolve<IFuel>(), woodcutter.Fuel);
        Assert.Same(container, woodcutter.Container);
    }

    [Fact]
    public void Every_container_builds_and_injects_a_type_with_its_own_services()
    {
        var containers = new[] { container, new DiContainer(new Logger()) };
        foreach (var each in containers)
        {
            each.Register<Stove>().AsInterfacesAndSelf();
            each.Register<Sauna>();
        }

        foreach (var each in containers)
        {
            var woodcutter = new Woodcutter();
            each.Inject(woodcutter);

            Assert.Same(each.Resolve<Stove>(), each.Resolve<Sauna>().Warmth);
            Assert.Same(each.Resolve<Stove>(), woodcutter.Fuel);
            Assert.Same(each, woodcutter.Container);
        }
    }

    [Fact]
    public void TryResolve_reports_whether_the_contract_is_registered()
    {
        container.Register<Stove>().As<IWarmth>();

        Assert.True(container.TryResolve<IWarmth>(out var warmth));
        Assert.IsType<Stove>(warmth);
        Assert.False(container.TryResolve<IFuel>(out var fuel));
        Assert.Null(fuel);
    }

    public sealed class Stove : IWarmth, IFuel, ITickable
    {
        public void Tick()
        {
        }
    }

    public sealed class Brazier : IWarmth
    {
    }

    public sealed class Hut
    {
        public Hut()
        {
        }

        public Hut(IWarmth warmth) => Warmth = warmth;

        public IWarmth? Warmth { get; }
    }

    public sealed class Sauna(IWarmth warmth)
    {
        public IWarmth Warmth { get; } = warmth;
    }

    public sealed class Tent(string name, IWarmth warmth, IFuel fuel, int beds)
    {
        public string Name { get; } = name;

        public IWarmth Warmth { get; } = warmth;

        public IFuel Fuel { get; } = fuel;

        public int Beds { get; } = beds;
    }

    public sealed class Village(Stove[] stoves)
    {
        public Stove[] Stoves { get; } = stoves;
    }

    public sealed class Woodcutter
    {
        public IFuel? Fuel { get; private set; }

        public DiContainer? Container { get; private set; }

        private void Construct(IFuel fuel, DiContainer container)
        {
            Fuel = fuel;
            Container = container;
        }
    }
}
