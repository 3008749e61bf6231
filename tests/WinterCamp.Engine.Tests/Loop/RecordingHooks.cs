using WinterCamp.Engine.Loop;

namespace WinterCamp.Engine.Tests.Loop;

/// <summary>Frame hooks that write their name and phase to a journal, and can run extra work on tick.</summary>
public sealed class RecordingHooks : IFrameHooks
{
    private readonly FrameJournal journal;
    private readonly string name;

    public RecordingHooks(FrameJournal journal, string name)
    {
        this.journal = journal;
        this.name = name;
    }

    public Action? OnTick { get; set; }

    public void Tick()
    {
        journal.Add($"{name}.tick");
        OnTick?.Invoke();
    }

    public void LateTick() => journal.Add($"{name}.late");
}
