using System.Collections;
using System.Diagnostics.CodeAnalysis;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.StateMachine;

/// <summary>Decides from a routine's last wait value whether it may advance, and advances it.</summary>
public static class EnumeratorHandler
{
    /// <summary>Runs one step of the routine unless its wait value still holds it; true while it is running.</summary>
    public static bool ConsumeEnumerator(IEnumerator routine) => new RoutineWait(routine.Current).Holds() || routine.MoveNext();

    public static bool ConsumeInnerEnumerator(IEnumerator inner) => ConsumeEnumerator(inner);

    /// <summary>True while the engine operation is still in progress.</summary>
    public static bool ConsumeYieldInstruction(IAsyncOperation operation) => !operation.IsDone;

    public static bool ConsumeCustomYieldInstruction(IWaitCondition condition) => condition.KeepWaiting;

    [DoesNotReturn]
    public static void PrintWarn(object value) =>
        throw new NotSupportedException("yield " + value.GetType().Name + " is not supported.");
}
