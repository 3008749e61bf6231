using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Bench;

/// <summary>A trigger that waits on a condition that never comes true, like a hero listening for a raid in peace time.</summary>
public sealed class ListeningTrigger : Trigger
{
    private readonly WaitUntil alarm;
    private bool isAlarmed;

    public ListeningTrigger(ILog log)
        : base(log) => alarm = new WaitUntil(() => isAlarmed);

    protected override void OnStartEx() => StartRoutineInState(Listen());

    private IEnumerator Listen()
    {
        while (true)
        {
            yield return alarm;
            isAlarmed = false;
        }
    }
}
