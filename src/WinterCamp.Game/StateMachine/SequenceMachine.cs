using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;

namespace WinterCamp.Game.StateMachine;

/// <summary>
/// Drives a hero or a zombie: runs one state at a time, follows the link of the port a state exits
/// through, and lets triggers force a jump. A forced jump waits for the running state to wind down; the
/// wait is checked at the start of each frame, before the owner steps the machine.
/// </summary>
public sealed class SequenceMachine : IPendingCheck
{
    private readonly Dictionary<ExitPort, List<Action>> callbacks = new(ReferenceEqualityComparer.Instance);
    private State? defaultState;
    private bool isTransition;
    private readonly Dictionary<ExitPort, Link> links = new(64, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<State, List<StateValuePort>> valuePorts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Trigger, TriggerData> triggers = new(ReferenceEqualityComparer.Instance);
    private readonly ILog log;
    private readonly PendingChecks pendingChecks;
    private readonly Action<Trigger> handleTrigger;
    private readonly Action<ExitPort> onExitPortCalled;
    private State? leavingState;
    private State? requestedState;
    private Watcher[] watchers = [];
    private State? awakeIn;
    private State? awakeBefore;
    private bool awakeKnown;

    public SequenceMachine(ILog log, PendingChecks pendingChecks)
    {
        this.log = log;
        this.pendingChecks = pendingChecks;
        handleTrigger = HandleTrigger;
        onExitPortCalled = OnExitPortCalled;
    }

    public State? Current { get; private set; }

    public State? NextState { get; private set; }

    public bool IsPaused { get; set; }

    public bool IsRunning => defaultState is not null;

    public void AddSequence(State owner, ExitPort exitPort, State? nextState)
    {
        exitPort.AddListener(onExitPortCalled);
        if (!links.TryAdd(exitPort, new Link(owner, nextState)))
        {
            log.Error("only 1 link for exit port");
        }
    }

    public void AddTrigger(Trigger trigger, State? nextState)
    {
        var data = new TriggerData(nextState);
        if (!triggers.TryAdd(trigger, data))
        {
            log.Error("Trigger " + trigger.GetType().Name + " already added!");
            return;
        }

        Array.Resize(ref watchers, watchers.Length + 1);
        watchers[^1] = new Watcher { Trigger = trigger, Data = data };
        awakeKnown = false;
        if (IsRunning)
        {
            trigger.Start(handleTrigger);
        }
    }

    public void SetTriggerIgnoreState(Trigger trigger, State state)
    {
        if (!triggers.TryGetValue(trigger, out var data))
        {
            log.Error("Have no " + trigger.GetType().Name + " in SM");
            return;
        }

        data.IgnoreStates.Add(state);
        awakeKnown = false;
    }

    public void AddValuePort<T>(State state, ValuePort<T> valuePort, Func<T> getter)
    {
        if (!valuePorts.TryGetValue(state, out var ports))
        {
            ports = new List<StateValuePort>(4);
            valuePorts.Add(state, ports);
        }

        ports.Add(new StateValuePort(valuePort, () => getter()));
    }

    public void AddCallback(ExitPort exitPort, Action callback)
    {
        if (!callbacks.TryGetValue(exitPort, out var list))
        {
            list = new List<Action>();
            callbacks.Add(exitPort, list);
        }

        list.Add(callback);
    }

    /// <summary>Makes <paramref name="state"/> the default state and starts every trigger.</summary>
    public void Run(State? state)
    {
        defaultState = state;
        for (var i = 0; i < watchers.Length; i++)
        {
            watchers[i].Trigger.Start(handleTrigger);
        }
    }

    /// <summary>Asks for <paramref name="state"/>: entered at once when nothing runs, else after the running state winds down.</summary>
    public void EnterState(State? state)
    {
        if (defaultState is null)
        {
            Run(state);
        }

        if (state is not null && !links.ContainsKey(state.DefaultExit))
        {
            AddSequence(state, state.DefaultExit, defaultState);
        }

        NextState = state;
        if (!isTransition)
        {
            SwitchState(state);
        }
    }

    public void Step()
    {
        if (IsPaused || defaultState is null)
        {
            return;
        }

        // A trigger's step may switch the state, so whether the next ones are awake is asked as each comes.
        for (var i = 0; i < watchers.Length; i++)
        {
            var trigger = watchers[i].Trigger;
            if (!trigger.IsWaitingForTime && trigger.IsAnyRoutines && IsAwake(i))
            {
                trigger.StepRoutines();
            }
        }

        Current?.StepRoutines();
    }

    /// <summary>Asks the current state to stop; finishes once it has wound down.</summary>
    public Task ExitCurrentState() => Current is null ? Task.CompletedTask : Current.ForcedExitState(pendingChecks);

    /// <summary>Stops the current state and drops every routine; registrations and the default state stay.</summary>
    public void ClearAndStop()
    {
        if (Current is not null)
        {
            Current.Interrupt();
            Current.StopAll();
        }

        Current = null;
        for (var i = 0; i < watchers.Length; i++)
        {
            watchers[i].Trigger.StopAll();
        }
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    bool IPendingCheck.TryFinish()
    {
        if (leavingState is not null && leavingState.IsWindingDown)
        {
            return false;
        }

        var state = requestedState;
        leavingState = null;
        requestedState = null;
        FinishSwitch(state);
        return true;
    }

    /// <summary>
    /// A trigger sleeps in its own target state, on the way to it, and in the states it ignores. Which
    /// triggers are awake is worked out again only when the state, the asked state or a registration changes.
    /// </summary>
    private bool IsAwake(int trigger)
    {
        if (!awakeKnown || !ReferenceEquals(awakeIn, Current) || !ReferenceEquals(awakeBefore, NextState))
        {
            WorkOutAwake();
        }

        return watchers[trigger].IsAwake;
    }

    private void WorkOutAwake()
    {
        for (var i = 0; i < watchers.Length; i++)
        {
            var data = watchers[i].Data;
            watchers[i].IsAwake = !ReferenceEquals(data.NextState, Current)
                && !ReferenceEquals(data.NextState, NextState)
                && !Holds(data.IgnoreStates, NextState)
                && !Holds(data.IgnoreStates, Current);
        }

        awakeIn = Current;
        awakeBefore = NextState;
        awakeKnown = true;
    }

    private static bool Holds(List<State> states, State? state)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (ReferenceEquals(states[i], state))
            {
                return true;
            }
        }

        return false;
    }

    private static string NameOf(State? state) => state is null ? string.Empty : state.GetType().Name;

    private void HandleTrigger(Trigger trigger)
    {
        var target = triggers[trigger].NextState;
        if (target is not null)
        {
            EnterState(target);
        }
    }

    private void OnExitPortCalled(ExitPort exitPort)
    {
        var link = links[exitPort];
        if (!ReferenceEquals(Current, link.From))
        {
            log.Log(string.Format("Stale exit of {0} through {1} ignored, current is {2}", NameOf(link.From), exitPort.Name, NameOf(Current)));
            return;
        }

        CallCallbacks(exitPort);
        EnterState(link.To);
    }

    private void CallCallbacks(ExitPort exitPort)
    {
        if (!callbacks.TryGetValue(exitPort, out var list))
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i]();
        }
    }

    private void UpdatePorts(State state)
    {
        if (!valuePorts.TryGetValue(state, out var ports))
        {
            return;
        }

        for (var i = 0; i < ports.Count; i++)
        {
            var port = ports[i].Port;
            port.ValueObject = ports[i].GetMethod();
            port.OnValueChanged();
        }
    }

    private void SwitchState(State? state)
    {
        isTransition = true;
        if (Current is not null && Current.Interrupt())
        {
            leavingState = Current;
            requestedState = state;
            pendingChecks.Add(this);
            return;
        }

        FinishSwitch(state);
    }

    private void FinishSwitch(State? state)
    {
        var left = Current;
        try
        {
            isTransition = false;
            if (!ReferenceEquals(state, NextState))
            {
                log.Log(string.Format("State skipped {0}. Prev {1}, Next {2}", NameOf(state), NameOf(Current), NameOf(NextState)));
                state = NextState;
            }

            Current = state;
            if (state is null)
            {
                return;
            }

            UpdatePorts(state);
            state.EnterState();
        }
        catch (Exception exception)
        {
            log.Error(exception.ToString());
            if (ReferenceEquals(Current, state))
            {
                Current = left;
            }
        }
    }

    /// <summary>A registered trigger, and whether it is stepped in the state the machine is in or on its way to.</summary>
    private struct Watcher
    {
        public Trigger Trigger;
        public TriggerData Data;
        public bool IsAwake;
    }
}
