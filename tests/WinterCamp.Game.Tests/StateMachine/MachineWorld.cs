using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

/// <summary>
/// A real frame loop with one machine stepped from the per-frame hooks, after the pending checks, and a probe
/// stepped after the machine for routines a test runs outside any state.
/// </summary>
internal sealed class MachineWorld : IFrameHooks
{
    public const float Delta = 1f / 60;

    public MachineWorld()
    {
        Log = new Logger(Sink);
        Loop = new GameLoop(Log);
        Machine = new SequenceMachine(Log, Loop.PendingChecks);
        Probe = new Probe(this);
        Loop.AddHooks(this);
    }

    public CapturingLogSink Sink { get; } = new();

    public Logger Log { get; }

    public GameLoop Loop { get; }

    public SequenceMachine Machine { get; }

    public Probe Probe { get; }

    public List<(long Frame, string Text)> Journal { get; } = new();

    public long Frame => Loop.Clock.Frame;

    public IEnumerable<string> Errors => Sink.At(LogLevel.Error);

    public IEnumerable<string> Warnings => Sink.At(LogLevel.Warning);

    public void Note(string text) => Journal.Add((Frame, text));

    public long FrameOf(string text) => Journal.Single(entry => entry.Text == text).Frame;

    public IEnumerable<string> TextsAt(long frame) => Journal.Where(entry => entry.Frame == frame).Select(entry => entry.Text);

    /// <summary>A routine that notes <paramref name="text"/> every <paramref name="seconds"/>, on one wait it restarts each time.</summary>
    public IEnumerator NoteEvery(string text, float seconds)
    {
        var wait = new WaitSeconds(Loop.Clock, 0f);
        while (true)
        {
            Note(text);
            wait.Restart(seconds);
            yield return wait;
        }
    }

    public void Frames(int count = 1, float delta = Delta)
    {
        for (var i = 0; i < count; i++)
        {
            Loop.Step(delta);
        }
    }

    public void Tick()
    {
        Machine.Step();
        Probe.StepRoutines();
    }

    public void LateTick()
    {
    }
}
