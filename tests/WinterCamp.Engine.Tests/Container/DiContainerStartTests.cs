/*
 * Checks what the container builds at Start, and in which order it then calls the hooks of its
 * services. Services write to a shared journal, which the constructor registers first so that
 * constructors and Construct methods can receive it. A test sets orders and registrations, calls
 * Start once, then ticks, and compares the journal with InitializedInOrder or with the resolved
 * instances. xUnit makes a new test object for each case, so neither container nor journal carries
 * over.
 */
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Tests.Container;

public sealed class DiContainerStartTests
{
    private readonly Journal journal = new();
    private readonly DiContainer container = new(new Logger());

    public DiContainerStartTests() => container.RegisterInstance(journal);

    /// <summary>
    /// A lower order runs earlier, a service without one counts as 0, and ties fall back to
    /// registration order. In the last row Charlie and Delta share -1, so they come first as
    /// registered, followed by Alpha and Bravo at 0. The row with Bravo=0 shows that an explicit 0
    /// equals no order, since Bravo stays between Alpha and Charlie.
    /// </summary>
    [Theory]
    [InlineData("Alpha,Bravo,Charlie,Delta", "", "Alpha,Bravo,Charlie,Delta")]
    [InlineData("Delta,Charlie,Bravo,Alpha", "", "Delta,Charlie,Bravo,Alpha")]
    [InlineData("Alpha,Bravo,Charlie,Delta", "Charlie=-1,Alpha=2", "Charlie,Bravo,Delta,Alpha")]
    [InlineData("Delta,Charlie,Bravo,Alpha", "Bravo=-3,Alpha=-3,Delta=5", "Bravo,Alpha,Charlie,Delta")]
    [InlineData("Alpha,Bravo,Charlie,Delta", "Bravo=0,Delta=-10,Echo=-20", "Delta,Alpha,Bravo,Charlie")]
    [InlineData("Alpha,Bravo!,Charlie!,Delta", "Charlie=-1,Delta=-1", "Charlie,Delta,Alpha,Bravo")]
    public void Hooks_run_in_execution_order_then_registration_order(string registered, string orders, string expected)
    {
        foreach (var pair in orders.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            // An order for a service nobody registers ("Echo") changes nothing.
            container.SetExecutionOrder(typeof(Hooked).GetNestedType(parts[0]) ?? typeof(DiContainerStartTests), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        foreach (var name in registered.Split(','))
        {
            // A trailing '!' in the data means the service is registered as an existing instance
            // instead of a type. Both kinds must share one order, so they are mixed in a single
            // list.
            var type = typeof(Hooked).GetNestedType(name.TrimEnd('!'))!;
            if (name.EndsWith('!'))
            {
                container.RegisterInstance(Activator.CreateInstance(type, journal)!);
            }
            else
            {
                container.Register(type);
            }
        }

        container.Start();
        container.Tick();
        container.LateTick();

        var order = expected.Split(',');
        Assert.Equal(order, container.InitializedInOrder.Select(service => service.GetType().Name));
        Assert.Equal(order, journal.Of("Initialize"));
        Assert.Equal(order, journal.Of("Tick"));
        Assert.Equal(order, journal.Of("LateTick"));
    }

    [Fact]
    public void Existing_instances_get_construct_before_any_initialize()
    {
        // The very low order tempts the container to initialize Alpha first, before Campfire has
        // received its dependencies.
        container.SetExecutionOrder<Hooked.Alpha>(-100);
        container.Register<Hooked.Alpha>();
        var campfire = new Campfire();
        container.RegisterInstance(campfire);
        container.Register<Woodpile>();

        container.Start();

        // Woodpile comes first because Campfire.Construct takes it as a parameter. Alpha leads
        // only among the Initialize calls, as an execution order does not move a hook ahead of
        // Construct.
        Assert.Equal(new[] { "Woodpile.Construct", "Campfire.Construct", "Alpha.Initialize", "Campfire.Initialize" }, journal.Entries);
        Assert.Same(container.Resolve<Woodpile>(), campfire.Woodpile);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Service_without_hook_is_built_only_when_asked_unless_non_lazy(bool nonLazy)
    {
        var registration = container.Register<Woodpile>();
        if (nonLazy)
        {
            registration.NonLazy();
        }

        container.Start();
        // Woodpile has no hook, so after Start its Construct entry exists only if NonLazy asked
        // for it.
        Assert.Equal(nonLazy, journal.Entries.Contains("Woodpile.Construct"));

        var woodpile = container.Resolve<Woodpile>();

        Assert.Same(woodpile, container.Resolve<Woodpile>());
        // One entry after two Resolve calls, and possibly a build at Start, shows that the service
        // is built once and then shared.
        Assert.Single(journal.Entries, "Woodpile.Construct");
    }

    [Fact]
    public void Service_with_hook_is_built_at_start_without_anyone_asking()
    {
        container.Register<Hooked.Alpha>().AsInterfaces();

        // Registration alone builds nothing. Start has to build Alpha because of its hooks,
        // although nothing resolves it.
        Assert.Empty(journal.Entries);
        container.Start();

        Assert.Equal(new[] { "Alpha.Initialize" }, journal.Entries);
    }

    [Fact]
    public void Hooked_service_first_built_after_start_is_initialized_at_once_and_ticks_in_order()
    {
        container.SetExecutionOrder<Hooked.Bravo>(-1);
        container.Register<Hooked.Alpha>();
        container.Register<Hooked.Charlie>();
        container.Start();
        // Registering after Start is allowed, but the next Tick leaves Bravo out because nothing
        // has built it yet.
        container.Register<Hooked.Bravo>();
        container.Tick();

        var bravo = container.Resolve<Hooked.Bravo>();
        // The second Resolve must not initialize Bravo again, which the single Bravo among the
        // Initialize entries confirms.
        container.Resolve<Hooked.Bravo>();
        container.Tick();

        Assert.Equal(new[] { "Alpha", "Charlie", "Bravo" }, journal.Of("Initialize"));
        Assert.Same(bravo, container.InitializedInOrder[^1]);
        // The first tick gives Alpha, Charlie. In the second, Bravo goes ahead of them through its
        // order of -1, even though it was initialized last.
        Assert.Equal(new[] { "Alpha", "Charlie", "Bravo", "Alpha", "Charlie" }, journal.Of("Tick"));
    }

    [Fact]
    public void Same_instance_under_two_registrations_is_hooked_once()
    {
        var alpha = new Hooked.Alpha(journal);
        container.RegisterInstance(alpha);
        // The second registration adds another contract for the same object, so hooks have to be
        // counted per instance and not per registration.
        container.RegisterInstance(alpha).As<RecordingService>();

        container.Start();
        container.Tick();

        Assert.Single(container.InitializedInOrder);
        Assert.Single(journal.Of("Tick"));
    }

    [Fact]
    public void Second_start_throws()
    {
        container.Start();

        Assert.Throws<InvalidOperationException>(container.Start);
    }

    public sealed class Woodpile
    {
        /// <summary>
        /// Construct is private here and internal in Campfire, so the container has to find it by
        /// name without it being public.
        /// </summary>
        private void Construct(Journal journal) => journal.Add("Woodpile.Construct");
    }

    public sealed class Campfire : IInitializable
    {
        private Journal? journal;

        public Woodpile? Woodpile { get; private set; }

        /// <summary>
        /// The journal arrives only through Construct, so an Initialize that ran earlier would fail
        /// on null.
        /// </summary>
        public void Initialize() => journal!.Add("Campfire.Initialize");

        internal void Construct(Journal journal, Woodpile woodpile)
        {
            this.journal = journal;
            Woodpile = woodpile;
            journal.Add("Campfire.Construct");
        }
    }
}
