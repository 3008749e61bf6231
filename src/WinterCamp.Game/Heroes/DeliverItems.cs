/*
 * Runs the last leg of a harvest order as a routine: walk to a booked point at the destination,
 * play the put animation, empty the backpack on its hit, clear the request. The walking loop
 * sleeps until the walk changes, then decides whether to book again, give up or go on to the put.
 * BookedWalk holds the point, and the state releases it on entry and on exit. Construct must run
 * before the state is entered, since it creates the walk and both waits.
 */
using System.Collections;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.StateMachine;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// The hero carries its load to its order's destination, puts every landed item in on the hit of the put
/// animation and ends the order. A walk stopped on the way books again; no free point is asked for again
/// after a pause; a destination it cannot reach gives the order up.
/// </summary>
public sealed class DeliverItems : State
{
    public const float RebookAfterSeconds = 1f;

    private Harvester harvester = null!;
    private HarvestingAnimator animator = null!;
    private BookedWalk walk = null!;
    private WaitSeconds pause = null!;
    private WaitUntil walkChanged = null!;
    private bool isMoving;
    private bool isReached;

    public DeliverItems(ILog log)
        : base(log)
    {
    }

    public bool IsReached => isReached;

    public void Construct(
        Hero hero,
        Harvester harvester,
        HarvestingAnimator animator,
        INavigationAgent agent,
        DispatcherOfInteracts dispatcher,
        IFrameClock clock)
    {
        this.harvester = harvester;
        this.animator = animator;
        walk = new BookedWalk(hero, agent, dispatcher);
        pause = new WaitSeconds(clock, RebookAfterSeconds);
        // Lists each outcome the loop in Deliver reacts to; one left out would keep the hero
        // waiting after it happened. The same instance is yielded on every pass.
        walkChanged = new WaitUntil(() => IsInterrupted || walk.IsReached || walk.IsPathRefused || walk.IsBookingFailed || walk.IsStopped);
    }

    protected override void EnterStateEx()
    {
        StopAll();
        walk.Release();
        isMoving = false;
        isReached = false;
        // Without a request no routine is started, so there is neither a walk nor a put.
        if (harvester.Request is { } request)
        {
            StartRoutineInState(Deliver(request));
        }
    }

    /// <summary>
    /// The point stays booked through the put animation as well and is freed only here, however the
    /// state ends.
    /// </summary>
    protected override void BeforeExitState() => walk.Release();

    private IEnumerator Deliver(HarvestRequest order)
    {
        while (!isReached)
        {
            // An interruption leaves the request in place, unlike a refused path, which clears it.
            // In both cases the backpack is not touched here.
            if (IsInterrupted)
            {
                yield break;
            }

            if (walk.IsPathRefused)
            {
                harvester.ClearRequest();
                yield break;
            }

            // A failed booking waits a second before the next try, so a full destination is not
            // asked every frame; a stopped walk books again at once.
            if (walk.IsBookingFailed)
            {
                isMoving = false;
                pause.Restart(RebookAfterSeconds);
                yield return pause;
            }
            else if (walk.IsStopped)
            {
                isMoving = false;
            }

            if (!isMoving)
            {
                walk.Book(order.Destination.Transform);
                isMoving = true;
            }

            yield return walkChanged;
            isReached = walk.IsReached;
        }

        var put = animator.PlayPut();
        while (true)
        {
            // Yielding first leaves the clip a frame before its first step. Interruption is no
            // longer checked from here: the loop runs until the clip ends.
            yield return null;
            var result = put.Step();
            if (result == AnimationResult.Hit)
            {
                PutAll(order.Destination);
            }
            else if (result == AnimationResult.End)
            {
                break;
            }
        }

        harvester.ClearRequest();
    }

    private void PutAll(IItemsReceiver destination)
    {
        // The call in the condition does the transfer, one step per pass, until the backpack or
        // the destination refuses; what was not given stays in the backpack.
        while (harvester.Backpack.TryToGive(destination))
        {
        }
    }
}
