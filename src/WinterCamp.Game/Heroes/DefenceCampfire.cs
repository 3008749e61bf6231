using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.StateMachine;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// The hero drops its work and stands at a point by the campfire while a raid is on, ready for the raid's
/// battle to take it in; it goes back to idle once the raid is over.
/// </summary>
public sealed class DefenceCampfire : State
{
    private IRaidStatus raids = null!;
    private Campfire campfire = null!;
    private BookedWalk walk = null!;

    public DefenceCampfire(ILog log)
        : base(log)
    {
    }

    public void Construct(Hero hero, INavigationAgent agent, DispatcherOfInteracts dispatcher, Campfire campfire, IRaidStatus raids)
    {
        this.raids = raids;
        this.campfire = campfire;
        walk = new BookedWalk(hero, agent, dispatcher);
    }

    protected override void EnterStateEx()
    {
        StopAll();
        walk.Book(campfire.Owner);
        StartRoutineInState(Defend());
    }

    protected override void BeforeExitState() => walk.Release();

    private IEnumerator Defend()
    {
        while (!IsInterrupted && raids.IsRaidActive)
        {
            yield return null;
        }
    }
}
