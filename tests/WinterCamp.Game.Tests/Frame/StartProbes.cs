/*
 * Provides small initializable classes that share the simple names of game services and write
 * those names to a list when a container initializes them. Probes given the same list leave a
 * single record of their start order, which a test can compare without building the real services.
 */
using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Tests.Frame;

/// <summary>Stand-ins named like the camp's services, each noting when it starts.</summary>
public static class StartProbes
{
    public abstract class Probe : IInitializable
    {
        private readonly List<string> started;

        protected Probe(List<string> started) => this.started = started;

        /// <summary>
        /// The name comes from the run-time type, so each subclass records its own name without its
        /// namespace. Renaming a probe therefore changes what lands in the list.
        /// </summary>
        public void Initialize() => started.Add(GetType().Name);
    }

    public sealed class GameTriggersUpdater(List<string> started) : Probe(started);

    public sealed class ItemSpotsFactory(List<string> started) : Probe(started);

    public sealed class EstatesViewFactory(List<string> started) : Probe(started);

    public sealed class HeroFactory(List<string> started) : Probe(started);

    public sealed class HeroesUnlocker(List<string> started) : Probe(started);

    public sealed class HarvestingGradesService(List<string> started) : Probe(started);

    public sealed class HeroGradesService(List<string> started) : Probe(started);

    public sealed class Inventory(List<string> started) : Probe(started);

    public sealed class BuilderSaveLoad(List<string> started) : Probe(started);

    public sealed class StoragesFactory(List<string> started) : Probe(started);

    public sealed class EstateAnalytics(List<string> started) : Probe(started);

    public sealed class OfflineRewardService(List<string> started) : Probe(started);

    public sealed class Raids(List<string> started) : Probe(started);
}
