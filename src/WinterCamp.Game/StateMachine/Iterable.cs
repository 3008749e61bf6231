using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;

namespace WinterCamp.Game.StateMachine;

/// <summary>
/// Owns the routines of a state or a trigger and steps each of them at most once per pass. Each routine's last
/// wait value is kept, sorted, from the step that handed it back, so a waiting routine is not asked for it every pass;
/// a lone routine, the usual case of a hero or a zombie, keeps its wait here: on a timed wait on the frame clock a
/// pass before the due time costs one comparison with the clock, and on our own condition a pass asks only that.
/// </summary>
public abstract class Iterable
{
    private readonly List<Running> routines = new(4);
    private readonly ILog log;
    private FrameClock? sleepClock;
    private double wakeTime;
    private WaitUntil? loneCondition;
    private IEnumerator? loneRoutine;

    protected Iterable(ILog log) => this.log = log;

    public bool IsAnyRoutines => routines.Count > 0;

    /// <summary>True while the lone routine's timed wait is not yet over, so a pass would have nothing to do.</summary>
    internal bool IsWaitingForTime => sleepClock is not null && sleepClock.Time < wakeTime;

    public void StartRoutineInState(IEnumerator routine)
    {
        routines.Add(new Running(routine, default));
        ForgetLoneWait();
    }

    /// <summary>Steps every routine once, the last added first; failing routines are logged and dropped.</summary>
    public void StepRoutines()
    {
        if (!IsWaitingForTime && (loneCondition is null || !IsHeldByLoneCondition()))
        {
            StepEach();
        }
    }

    public void StopAll()
    {
        routines.Clear();
        ForgetLoneWait();
    }

    public void LogInStateException(Exception exception) =>
        log.Error(string.Format("Suspend Exception at {0} - {1}", GetType().Name, exception));

    protected abstract void OnEmptyRoutines();

    private void StepEach()
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (i >= routines.Count)
            {
                continue;
            }

            var (routine, wait) = routines[i];
            bool running;
            try
            {
                running = wait.Holds() || Advance(i, routine);
            }
            catch (Exception exception)
            {
                LogInStateException(exception);
                running = false;
            }

            if (!running)
            {
                Remove(i, routine);
            }
        }

        EndPass();
    }

    private void EndPass()
    {
        if (routines.Count == 0)
        {
            OnEmptyRoutines();
        }

        KeepLoneWait();
    }

    /// <summary>With one routine left, waiting on time or on our own condition, the next passes ask only that wait.</summary>
    private void KeepLoneWait()
    {
        if (routines.Count != 1)
        {
            ForgetLoneWait();
            return;
        }

        // A routine that waits on the same wait pass after pass leaves the same clock, condition and routine here:
        // storing a reference again would still pay the collector's write barrier, so only a change is stored.
        var (routine, wait) = routines[0];
        wakeTime = wait.DueTime;
        var clock = wait.FrameClock;
        if (!ReferenceEquals(sleepClock, clock))
        {
            sleepClock = clock;
        }

        var condition = wait.Until;
        if (!ReferenceEquals(loneCondition, condition))
        {
            loneCondition = condition;
        }

        if (!ReferenceEquals(loneRoutine, routine))
        {
            loneRoutine = routine;
        }
    }

    private void ForgetLoneWait()
    {
        sleepClock = null;
        loneCondition = null;
        loneRoutine = null;
    }

    /// <summary>
    /// True while the lone routine's condition holds it; a failing condition fails the routine, as in a full pass.
    /// Asked only with a condition kept: its guard against failing keeps it from being folded into the pass.
    /// </summary>
    private bool IsHeldByLoneCondition()
    {
        try
        {
            return loneCondition!.KeepWaiting;
        }
        catch (Exception exception)
        {
            LogInStateException(exception);
            Remove(0, loneRoutine!);
            EndPass();
            return true;
        }
    }

    /// <summary>Moves the routine on and keeps what it now waits on, where it still is after its own step.</summary>
    private bool Advance(int index, IEnumerator routine)
    {
        if (!routine.MoveNext())
        {
            return false;
        }

        var wait = new RoutineWait(routine.Current);
        var at = IndexOf(index, routine);
        if (at >= 0)
        {
            routines[at] = new Running(routine, wait);
        }

        return true;
    }

    private void Remove(int index, IEnumerator routine)
    {
        var at = IndexOf(index, routine);
        if (at >= 0)
        {
            routines.RemoveAt(at);
        }
    }

    /// <summary>Where the routine stands now: at <paramref name="index"/> unless its step added or dropped routines.</summary>
    private int IndexOf(int index, IEnumerator routine)
    {
        if (index < routines.Count && ReferenceEquals(routines[index].Routine, routine))
        {
            return index;
        }

        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(routines[i].Routine, routine))
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Running(IEnumerator Routine, RoutineWait Wait);
}
