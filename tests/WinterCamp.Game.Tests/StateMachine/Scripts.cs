using System.Collections;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

/// <summary>Routines for scripted states; each notes its steps in the world's journal.</summary>
internal static class Scripts
{
    /// <summary>Works for <paramref name="passes"/> passes and ends in the last of them.</summary>
    public static Func<ScriptedState, IEnumerator> Busy(int passes) => state => BusyRoutine(state, passes);

    /// <summary>Idles until interrupted, then winds down over <paramref name="windDownPasses"/> more passes.</summary>
    public static Func<ScriptedState, IEnumerator> UntilInterrupted(int windDownPasses) =>
        state => UntilInterruptedRoutine(state, windDownPasses);

    /// <summary>Ignores every interruption.</summary>
    public static Func<ScriptedState, IEnumerator> Forever() => ForeverRoutine;

    /// <summary>Ends the state through <paramref name="port"/> in its first pass, then keeps idling.</summary>
    public static Func<ScriptedState, IEnumerator> CompleteThrough(Func<ScriptedState, ExitPort> port) =>
        state => CompleteThroughRoutine(state, port(state));

    private static IEnumerator BusyRoutine(ScriptedState state, int passes)
    {
        for (var pass = 1; pass < passes; pass++)
        {
            state.World.Note(state.Name + " busy " + pass);
            yield return null;
        }

        state.World.Note(state.Name + " done");
    }

    private static IEnumerator UntilInterruptedRoutine(ScriptedState state, int windDownPasses)
    {
        while (!state.IsInterrupted)
        {
            yield return null;
        }

        for (var pass = 1; pass <= windDownPasses; pass++)
        {
            state.World.Note(state.Name + " wind " + pass);
            yield return null;
        }

        state.World.Note(state.Name + " done");
    }

    private static IEnumerator ForeverRoutine(ScriptedState state)
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator CompleteThroughRoutine(ScriptedState state, ExitPort port)
    {
        state.StateCompleted(port);
        while (true)
        {
            yield return null;
        }
    }
}
