using WinterCamp.Engine.Loop;

namespace WinterCamp.Engine.Tests.Loop;

/// <summary>A pending check that records each try and finishes on the try given by <see cref="FinishOnTry"/>.</summary>
public sealed class RecordingCheck : IPendingCheck
{
    private readonly FrameJournal journal;
    private readonly string name;

    public RecordingCheck(FrameJournal journal, string name, int finishOnTry = 1)
    {
        this.journal = journal;
        this.name = name;
        FinishOnTry = finishOnTry;
    }

    public int FinishOnTry { get; set; }

    public int Tries { get; private set; }

    public Action? OnTry { get; set; }

    public bool TryFinish()
    {
        Tries++;
        journal.Add($"{name}.check");
        OnTry?.Invoke();
        return Tries >= FinishOnTry;
    }
}
