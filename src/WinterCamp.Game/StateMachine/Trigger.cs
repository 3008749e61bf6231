using WinterCamp.Engine.Logging;

namespace WinterCamp.Game.StateMachine;

/// <summary>A watcher beside the states that forces a jump to its target state when its condition holds.</summary>
public abstract class Trigger : Iterable
{
    protected Trigger(ILog log)
        : base(log)
    {
    }

    public Action<Trigger>? Callback { get; private set; }

    public bool IsPaused { get; set; }

    /// <summary>Sets the callback (replacing any earlier one) and starts the trigger's own watching.</summary>
    public void Start(Action<Trigger> callback)
    {
        Callback = callback;
        OnStartEx();
    }

    public void Invoke() => Callback?.Invoke(this);

    /// <summary>A trigger with no routines left has nothing to do, so the machine need not step it.</summary>
    protected sealed override void OnEmptyRoutines()
    {
    }

    protected abstract void OnStartEx();
}
