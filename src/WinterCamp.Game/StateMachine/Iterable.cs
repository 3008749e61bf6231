using System.Collections;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Game.StateMachine;

/// <summary>Owns the routines of a state or a trigger and steps each of them at most once per pass.</summary>
public abstract class Iterable
{
    private readonly List<IEnumerator> routines = new(4);
    private readonly ILog log;

    protected Iterable(ILog log) => this.log = log;

    public bool IsAnyRoutines => routines.Count > 0;

    public void StartRoutineInState(IEnumerator routine) => routines.Add(routine);

    /// <summary>Steps every routine once, the last added first; failing routines are logged and dropped.</summary>
    public void StepRoutines()
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (i >= routines.Count)
            {
                continue;
            }

            var routine = routines[i];
            bool running;
            try
            {
                running = EnumeratorHandler.ConsumeEnumerator(routine);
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

        if (routines.Count == 0)
        {
            OnEmptyRoutines();
        }
    }

    public void StopAll() => routines.Clear();

    public void LogInStateException(Exception exception) =>
        log.Error(string.Format("Suspend Exception at {0} - {1}", GetType().Name, exception));

    protected abstract void OnEmptyRoutines();

    private void Remove(int index, IEnumerator routine)
    {
        if (index < routines.Count && ReferenceEquals(routines[index], routine))
        {
            routines.RemoveAt(index);
            return;
        }

        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(routines[i], routine))
            {
                routines.RemoveAt(i);
                return;
            }
        }
    }
}
