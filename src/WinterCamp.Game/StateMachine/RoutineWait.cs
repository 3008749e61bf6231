using System.Collections;
using System.Runtime.CompilerServices;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;

namespace WinterCamp.Game.StateMachine;

/// <summary>
/// What a routine waits on, sorted once when the routine hands it back, so that asking at each pass whether it
/// still holds the routine tests no types: nothing holds it, a timed wait until the due time it had when handed
/// back, a condition while it keeps waiting (our own asked without an interface call), an engine operation until
/// it is done, an inner routine while it runs; any other value fails the routine.
/// </summary>
internal readonly struct RoutineWait
{
    private readonly object? value;
    private readonly Kind kind;

    public RoutineWait(object? value)
    {
        this.value = value;
        if (value is WaitSeconds seconds)
        {
            kind = Kind.Seconds;
            DueTime = seconds.DueTime;
            return;
        }

        kind = value switch
        {
            null => Kind.Nothing,
            WaitUntil => Kind.Until,
            IWaitCondition => Kind.Condition,
            IAsyncOperation => Kind.Operation,
            IEnumerator => Kind.Inner,
            _ => Kind.Unsupported,
        };
    }

    private enum Kind
    {
        Nothing,
        Seconds,
        Until,
        Condition,
        Operation,
        Inner,
        Unsupported,
    }

    /// <summary>The engine's frame clock of a timed wait that runs on it, else null.</summary>
    public FrameClock? FrameClock => kind == Kind.Seconds ? Unsafe.As<WaitSeconds>(value!).FrameClock : null;

    /// <summary>Our own condition, when that is what holds the routine.</summary>
    public WaitUntil? Until => kind == Kind.Until ? Unsafe.As<WaitUntil>(value!) : null;

    /// <summary>The frame time at which a timed wait lets the routine go.</summary>
    public double DueTime { get; }

    /// <summary>True while the wait keeps the routine from advancing; an unsupported value fails the routine here.</summary>
    public bool Holds()
    {
        // The kind was told from the value's type, so the casts below need no check.
        switch (kind)
        {
            case Kind.Nothing:
                return false;
            case Kind.Seconds:
                return DueTime > Unsafe.As<WaitSeconds>(value!).Now;
            case Kind.Until:
                return Unsafe.As<WaitUntil>(value!).KeepWaiting;
            case Kind.Condition:
                return EnumeratorHandler.ConsumeCustomYieldInstruction(Unsafe.As<IWaitCondition>(value!));
            case Kind.Operation:
                return EnumeratorHandler.ConsumeYieldInstruction(Unsafe.As<IAsyncOperation>(value!));
            case Kind.Inner:
                return EnumeratorHandler.ConsumeInnerEnumerator(Unsafe.As<IEnumerator>(value!));
            default:
                EnumeratorHandler.PrintWarn(value!);
                return false;
        }
    }
}
