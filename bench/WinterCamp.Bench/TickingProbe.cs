using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Bench;

/// <summary>A bare routine owner that restarts a ten-frame routine whenever the last one has finished.</summary>
public sealed class TickingProbe : Iterable
{
    public TickingProbe(ILog log)
        : base(log)
    {
    }

    public static IEnumerator TenFrames()
    {
        for (var frame = 0; frame < 10; frame++)
        {
            yield return null;
        }
    }

    public static IEnumerator Endless()
    {
        while (true)
        {
            yield return null;
        }
    }

    protected override void OnEmptyRoutines() => StartRoutineInState(TenFrames());
}
