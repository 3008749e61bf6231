/*
 * Entering starts a waiting routine and hands the agent a callback; the callback sets the flag
 * that lets the routine finish, while leaving mid-walk stops the agent.
 */
using System.Collections;
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Heroes;

/// <summary>Walks straight to the point given through <see cref="DestinationPort"/> and ends when the walk is over.</summary>
public sealed class MoveToPositionForced : State
{
    private readonly Action<bool> onMoveDone;
    private INavigationAgent agent = null!;
    private bool isMoving;
    private bool isMovingCompleted;

    public MoveToPositionForced(ILog log)
        : base(log) => onMoveDone = OnMoveDone;

    public ValuePort<Vector3> DestinationPort { get; } = new();

    public bool IsMovingCompleted => isMovingCompleted;

    public void Construct(INavigationAgent agent) => this.agent = agent;

    protected override void EnterStateEx()
    {
        StopAll();
        // Reset before the routine starts, or the flag left by an earlier walk would end it at
        // once.
        isMovingCompleted = false;
        isMoving = true;
        var destination = DestinationPort.Value;
        StartRoutineInState(Walk());
        agent.SetDestination(destination, destination, onMoveDone);
    }

    protected override void BeforeExitState()
    {
        if (isMoving)
        {
            // Cleared before the stop, so a callback raised by stopping would not count as a
            // completed walk.
            isMoving = false;
            agent.Stop();
        }
    }

    private IEnumerator Walk()
    {
        while (!IsInterrupted && !isMovingCompleted)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Does not look at the result, so a walk that ends without arriving completes too.
    /// </summary>
    private void OnMoveDone(bool arrived)
    {
        if (isMoving)
        {
            isMoving = false;
            isMovingCompleted = true;
        }
    }
}
