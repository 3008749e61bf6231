/*
 * Records what happens in a game loop together with the frame number the clock shows at that
 * moment, so tests can compare the order within one frame or across several.
 */
using WinterCamp.Engine.Time;

namespace WinterCamp.Engine.Tests.Loop;

/// <summary>What ran in which frame, as "frame:what" in the order it ran.</summary>
public sealed class FrameJournal
{
    private readonly IFrameClock clock;
    private readonly List<string> entries = new();

    public FrameJournal(IFrameClock clock) => this.clock = clock;

    public IReadOnlyList<string> Entries => entries;

    public void Add(string what) => entries.Add($"{clock.Frame}:{what}");

    /// <summary>
    /// The colon belongs to the prefix, so frame 1 does not match "10:a.tick". The cut is made at
    /// the first colon, which leaves later colons in the text alone.
    /// </summary>
    public IEnumerable<string> InFrame(long frame) =>
        entries.Where(entry => entry.StartsWith($"{frame}:", StringComparison.Ordinal)).Select(entry => entry[(entry.IndexOf(':', StringComparison.Ordinal) + 1)..]);
}
