/*
 * Runs one routine, Decide, for as long as the hero is idle: it books a place at the campfire,
 * then polls ChooseExit until that names an exit port. HeroBrain wires those ports to the
 * gathering, delivering, constructing and disappearing states. The booked place is given up on
 * entry and on leaving, so no booking outlasts the state.
 */
using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.StateMachine;
using WinterCamp.Game.Winter;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// The hero stands by the campfire and looks for work every tenth of a second: first carrying home what it
/// holds for its order, then leaving the camp when its time is over, then a new work order, then the
/// building site while the builder is busy and a point there is free.
/// </summary>
public sealed class HeroIdle : State
{
    public const float DecideEverySeconds = 0.1f;

    private Hero hero = null!;
    private Builder builder = null!;
    private IHarvestersManager harvesters = null!;
    private Harvester harvester = null!;
    private Campfire campfire = null!;
    private DispatcherOfInteracts dispatcher = null!;
    private BookedWalk walk = null!;
    private WaitSeconds wait = null!;

    public HeroIdle(ILog log)
        : base(log)
    {
    }

    public ExitPort ConstructionOut { get; } = new();

    public ExitPort GatheringOut { get; } = new();

    public ExitPort DestroyOut { get; } = new();

    public ExitPort DeliveringOut { get; } = new();

    public void Construct(
        Hero hero,
        INavigationAgent agent,
        Builder builder,
        IHarvestersManager harvesters,
        Harvester harvester,
        DispatcherOfInteracts dispatcher,
        Campfire campfire,
        IFrameClock clock)
    {
        this.hero = hero;
        this.builder = builder;
        this.harvesters = harvesters;
        this.harvester = harvester;
        this.campfire = campfire;
        this.dispatcher = dispatcher;
        walk = new BookedWalk(hero, agent, dispatcher);
        wait = new WaitSeconds(clock, DecideEverySeconds);
    }

    /// <summary>
    /// HeroBrain can enter idle again after the hero was switched off, so a routine and a booking
    /// left from before are cleared before a new Decide starts.
    /// </summary>
    protected override void EnterStateEx()
    {
        StopAll();
        walk.Release();
        StartRoutineInState(Decide());
    }

    protected override void BeforeExitState() => walk.Release();

    private IEnumerator Decide()
    {
        // A brain enters idle while its container starts, before the factory has placed the hero;
        // the two yields put the booking off until the routine is resumed.
        yield return null;
        yield return null;
        walk.Book(campfire.Owner);
        while (true)
        {
            if (IsInterrupted)
            {
                StateCompleted(DefaultExit);
                yield break;
            }

            var exit = ChooseExit();
            if (exit is not null)
            {
                StateCompleted(exit);
                yield break;
            }

            // One wait object serves every pass, so it is restarted before each yield. An
            // interruption is likewise noticed only on the next pass, about a tenth of a second
            // later at most.
            wait.Restart(DecideEverySeconds);
            yield return wait;
        }
    }

    /// <summary>
    /// The first match wins, so a hero marked to leave that still has an order and 3 items delivers
    /// them first. Null means nothing to do, and Decide waits and asks again.
    /// </summary>
    private ExitPort? ChooseExit()
    {
        if (harvester.Request is not null && harvester.Backpack.ItemsCount > 0)
        {
            return DeliveringOut;
        }

        if (hero.DestroyMarked)
        {
            return DestroyOut;
        }

        if (harvesters.GetRequest(harvester) is not null)
        {
            return GatheringOut;
        }

        return builder.State != BuilderState.None && !dispatcher.IsFull(builder.GetConstructionTransform()) ? ConstructionOut : null;
    }
}
