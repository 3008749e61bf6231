/*
 * Provides small hooked services for the container tests, which pick them by type or look them up
 * by nested type name. The recording itself is inherited from RecordingService.
 */
namespace WinterCamp.Engine.Tests.Container;

/// <summary>Recording services told apart by type name, which is what execution orders key on.</summary>
public static class Hooked
{
    public sealed class Alpha(Journal journal) : RecordingService(journal);

    public sealed class Bravo(Journal journal) : RecordingService(journal);

    public sealed class Charlie(Journal journal) : RecordingService(journal);

    public sealed class Delta(Journal journal) : RecordingService(journal);

    /// <summary>
    /// Throws from all three hooks with a different message in each, so a test can tell from the
    /// text which hook failed. Nothing reaches the journal from it.
    /// </summary>
    public sealed class Exploding(Journal journal) : RecordingService(journal)
    {
        public override void Initialize() => throw new InvalidOperationException("no firewood");

        public override void Tick() => throw new InvalidOperationException("frozen tick");

        public override void LateTick() => throw new InvalidOperationException("frozen late tick");
    }
}
