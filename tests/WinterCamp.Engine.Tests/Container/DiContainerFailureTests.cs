using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Tests.Container;

public sealed class DiContainerFailureTests
{
    private readonly Journal journal = new();
    private readonly CapturingLogSink sink = new();
    private readonly DiContainer container;

    public DiContainerFailureTests()
    {
        container = new DiContainer(new Logger(sink));
        container.RegisterInstance(journal);
    }

    public interface IShelter
    {
    }

    [Fact]
    public void Missing_dependency_names_the_contract_and_the_service_that_needs_it()
    {
        container.Register<Camp>();
        container.Register<Gate>();

        var exception = Assert.Throws<InvalidOperationException>(() => container.Resolve<Camp>());

        Assert.Contains("Gate needs IShelter", exception.Message, StringComparison.Ordinal);
        Assert.Contains("Camp -> Gate", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_dependency_of_construct_names_the_target()
    {
        var exception = Assert.Throws<InvalidOperationException>(() => container.Inject(new Watchman()));

        Assert.Contains("Watchman.Construct needs IShelter", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_construct_methods_fail_every_injection_naming_the_type()
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var exception = Assert.Throws<InvalidOperationException>(() => container.Inject(new DoubleWatch()));

            Assert.Equal("DoubleWatch declares more than one Construct method; the container needs exactly one", exception.Message);
        }
    }

    [Fact]
    public void A_type_without_a_public_constructor_fails_every_build_naming_it()
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var each = new DiContainer(new Logger());
            each.Register<SealedHut>();

            var exception = Assert.Throws<InvalidOperationException>(() => each.Resolve<SealedHut>());

            Assert.Equal("SealedHut has no public constructor for the container to build it with", exception.Message);
        }
    }

    [Fact]
    public void Unregistered_contract_throws_naming_it()
    {
        var exception = Assert.Throws<InvalidOperationException>(() => container.Resolve<IShelter>());

        Assert.Contains("IShelter", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Cycle_throws_naming_the_chain()
    {
        container.Register<Camp>();
        container.Register<Gate>();
        container.Register<Palisade>().As<IShelter>();

        var exception = Assert.Throws<InvalidOperationException>(() => container.Resolve<Camp>());

        Assert.Contains("Gate -> Palisade -> Gate", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Failing_initialize_is_logged_and_the_others_still_start()
    {
        container.SetExecutionOrder<Hooked.Exploding>(-1);
        container.Register<Hooked.Alpha>();
        container.Register<Hooked.Exploding>();
        container.Register<Hooked.Bravo>();

        container.Start();
        container.Tick();

        Assert.Equal(new[] { "Alpha", "Bravo" }, journal.Of("Initialize"));
        Assert.Equal(new[] { "Alpha", "Bravo" }, journal.Of("Tick"));
        var error = Assert.Single(sink.At(LogLevel.Error), line => line.Contains(".Initialize", StringComparison.Ordinal));
        Assert.StartsWith("Exploding.Initialize failed: ", error, StringComparison.Ordinal);
        Assert.Contains("no firewood", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Failing_tick_and_late_tick_are_logged_every_frame_and_the_others_still_run()
    {
        container.Register<Hooked.Exploding>();
        container.Register<Hooked.Alpha>();
        container.Start();

        for (var frame = 0; frame < 2; frame++)
        {
            container.Tick();
            container.LateTick();
        }

        Assert.Equal(new[] { "Alpha", "Alpha" }, journal.Of("Tick"));
        Assert.Equal(new[] { "Alpha", "Alpha" }, journal.Of("LateTick"));
        var errors = sink.At(LogLevel.Error).ToList();
        const string TickFailed = "Exploding.Tick failed: System.InvalidOperationException: frozen tick";
        const string LateTickFailed = "Exploding.LateTick failed: System.InvalidOperationException: frozen late tick";
        Assert.Equal(2, errors.Count(line => line.StartsWith(TickFailed, StringComparison.Ordinal)));
        Assert.Equal(2, errors.Count(line => line.StartsWith(LateTickFailed, StringComparison.Ordinal)));
    }

    [Fact]
    public void Construction_failure_at_start_propagates_unwrapped()
    {
        container.Register<BrokenTorch>();

        var exception = Assert.Throws<InvalidOperationException>(container.Start);

        Assert.Equal("wet wick", exception.Message);
    }

    public sealed class Camp(Gate gate)
    {
        public Gate Gate { get; } = gate;
    }

    public sealed class Gate(IShelter shelter)
    {
        public IShelter Shelter { get; } = shelter;
    }

    public sealed class Palisade(Gate gate) : IShelter
    {
        public Gate Gate { get; } = gate;
    }

    public sealed class Watchman
    {
        public IShelter? Shelter { get; private set; }

        public void Construct(IShelter shelter) => Shelter = shelter;
    }

    public sealed class DoubleWatch
    {
        public void Construct(Journal journal) => journal.Add("one");

        public void Construct(Journal journal, DiContainer container) => journal.Add("two");
    }

    public sealed class SealedHut
    {
        private SealedHut()
        {
        }
    }

    public sealed class BrokenTorch : ITickable
    {
        public BrokenTorch() => throw new InvalidOperationException("wet wick");

        public void Tick()
        {
        }
    }
}
