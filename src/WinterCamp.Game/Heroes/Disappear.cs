using System.Collections;
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// A hero whose time in the camp is over: no longer fought, it walks out of the camera's ground view,
/// away through the screen's bottom-left corner, and is removed once it stands outside that view.
/// </summary>
public sealed class Disappear : State
{
    public const float CheckEverySeconds = 0.1f;

    private readonly Vector3[] corners = new Vector3[4];
    private Hero hero = null!;
    private INavigationAgent agent = null!;
    private ICameraGroundView camera = null!;
    private WaitSeconds wait = null!;

    public Disappear(ILog log)
        : base(log)
    {
    }

    /// <summary>Whether <paramref name="point"/>, seen from above, lies inside the polygon (even-odd rule).</summary>
    public static bool IsInside(Vector3 point, ReadOnlySpan<Vector3> polygon)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Z > point.Z) != (b.Z > point.Z)
                && point.X < ((b.X - a.X) * (point.Z - a.Z) / (b.Z - a.Z)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    public void Construct(Hero hero, INavigationAgent agent, ICameraGroundView camera, IFrameClock clock)
    {
        this.hero = hero;
        this.agent = agent;
        this.camera = camera;
        wait = new WaitSeconds(clock, CheckEverySeconds);
    }

    protected override void EnterStateEx()
    {
        StopAll();
        hero.IsNeutral = true;
        StartRoutineInState(Leave());
    }

    private IEnumerator Leave()
    {
        while (true)
        {
            camera.GetFrustumCorners(corners);
            var position = hero.Position;
            if (!IsInside(position, corners))
            {
                hero.Owner.Destroy();
                yield break;
            }

            if (!agent.IsMoving)
            {
                var away = (2f * corners[0]) - position;
                agent.SetDestination(away, away, null);
            }

            wait.Restart(CheckEverySeconds);
            yield return wait;
        }
    }
}
