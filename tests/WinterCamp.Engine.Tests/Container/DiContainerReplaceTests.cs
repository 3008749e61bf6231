/*
 * Checks how a ready-made instance takes over one contract of a service that is already
 * registered. The tests register services, call Replace before Start, then look at what Resolve
 * returns. The journal is registered as an instance so that the container can pass it to Hearth's
 * constructor, and a Hearth.Initialize entry shows that Hearth was really built.
 */
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Tests.Container;

public sealed class DiContainerReplaceTests
{
    private readonly DiContainer container = new(new Logger());
    private readonly Journal journal = new();

    public DiContainerReplaceTests() => container.RegisterInstance(journal);

    public interface IHearth
    {
    }

    public interface ISmoke
    {
    }

    [Fact]
    public void A_replaced_service_that_answers_to_nothing_else_is_never_built_and_its_dependents_get_the_replacement()
    {
        container.Register<Hearth>().As<IHearth>();
        container.Register<Kettle>().AsSelf();
        // QuietHearth has no hooks and takes no journal, so a Hearth entry can only come from the
        // replaced service.
        var replacement = new QuietHearth();

        container.Replace<IHearth>(replacement);
        container.Start();

        Assert.Same(replacement, container.Resolve<Kettle>().Hearth);
        Assert.DoesNotContain("Hearth.Initialize", journal.Entries);
    }

    [Fact]
    public void A_replaced_service_keeps_answering_to_its_other_contracts()
    {
        container.Register<Hearth>().As<IHearth>().As<ISmoke>();
        var replacement = new QuietHearth();

        container.Replace<IHearth>(replacement);
        container.Start();

        Assert.Same(replacement, container.Resolve<IHearth>());
        // ISmoke was not replaced, so the registration lives on for it, and Hearth's own hooks
        // still make Start build and initialize it.
        Assert.IsType<Hearth>(container.Resolve<ISmoke>());
        Assert.Contains("Hearth.Initialize", journal.Entries);
    }

    [Fact]
    public void Nothing_can_be_replaced_once_the_container_runs()
    {
        container.Register<Hearth>().As<IHearth>();
        container.Start();

        Assert.Throws<InvalidOperationException>(() => container.Replace<IHearth>(new QuietHearth()));
    }

    public sealed class Hearth(Journal journal) : RecordingService(journal), IHearth, ISmoke;

    public sealed class QuietHearth : IHearth;

    public sealed class Kettle(IHearth hearth)
    {
        public IHearth Hearth { get; } = hearth;
    }
}
