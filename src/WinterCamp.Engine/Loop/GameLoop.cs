using WinterCamp.Engine.Async;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;

namespace WinterCamp.Engine.Loop;

/// <summary>
/// One call of <see cref="Step"/> is one frame, in a fixed order: the frame clock advances; pending checks
/// (state-machine switches) run; per-frame hooks run in execution order; scene objects update, and then the
/// physics world raises the trigger contacts that began or ended; frame routines run (tweens, awaited
/// delays, continuations of async work, then the interface's scroll glides and list rows); late per-frame
/// hooks run. A host renders after the step, reading
/// state without writing it.
/// </summary>
public sealed class GameLoop
{
    private readonly List<IFrameHooks> hooks = new();
    private readonly ILog log;
    private IFrameHooks[]? hookSnapshot;

    public GameLoop(ILog log)
    {
        this.log = log;
        PendingChecks = new PendingChecks(log);
        Scheduler = new FrameScheduler(Clock, log);
        Scenes = new SceneManager(log, Clock);
        Tweens = new Tweener(Clock, log);
        Physics = new PhysicsWorld(Scenes, log);
    }

    public FrameClock Clock { get; } = new();

    public PendingChecks PendingChecks { get; }

    public FrameScheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public Tweener Tweens { get; }

    public PhysicsWorld Physics { get; }

    public UiCanvas Canvas { get; } = new();

    public ILog Log => log;

    /// <summary>Adds hooks; added during a phase, they are first called in the next phase.</summary>
    public void AddHooks(IFrameHooks frameHooks)
    {
        hooks.Add(frameHooks);
        hookSnapshot = null;
    }

    /// <summary>Removes hooks; removed during a phase, the rest of that phase still runs as it was.</summary>
    public void RemoveHooks(IFrameHooks frameHooks)
    {
        if (hooks.Remove(frameHooks))
        {
            hookSnapshot = null;
        }
    }

    /// <summary>Runs every phase of one frame that lasted <paramref name="deltaSeconds"/>.</summary>
    public void Step(float deltaSeconds)
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
        try
        {
            Clock.Advance(deltaSeconds);
            PendingChecks.Run();
            foreach (var frameHooks in HookSnapshot())
            {
                frameHooks.Tick();
            }

            Scenes.Update();
            Physics.Step();
            Tweens.Step();
            Scheduler.Step();
            Canvas.Tick(deltaSeconds);
            foreach (var frameHooks in HookSnapshot())
            {
                frameHooks.LateTick();
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    /// <summary>Runs <paramref name="action"/> as if inside a frame, so async work it starts resumes on this loop.</summary>
    public void Run(Action action)
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    private IFrameHooks[] HookSnapshot() => hookSnapshot ??= hooks.ToArray();
}
