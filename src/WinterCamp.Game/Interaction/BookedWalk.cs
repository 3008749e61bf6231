using System.Numerics;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Interaction;

/// <summary>
/// One state's walk to a standing point booked at a target: walks wherever the dispatcher points, reports
/// the arrival, and remembers how the walk went for the state to read in its next step. A refused booking
/// is given back at once, so it is reported once; callbacks that come after the walk was released are ignored.
/// Told again the point it is already walking to, it walks on along the path it has.
/// </summary>
internal sealed class BookedWalk
{
    private readonly IInteractor hero;
    private readonly INavigationAgent agent;
    private readonly DispatcherOfInteracts dispatcher;
    private readonly PointChangedDelegate onPoint;
    private readonly Action onBookingError;
    private readonly Action<bool> onWalkDone;
    private bool isActive;
    private bool isWalking;
    private Vector3 walkingTo;
    private Vector3 lookingAt;

    public BookedWalk(IInteractor hero, INavigationAgent agent, DispatcherOfInteracts dispatcher)
    {
        this.hero = hero;
        this.agent = agent;
        this.dispatcher = dispatcher;
        onPoint = OnPoint;
        onBookingError = OnBookingError;
        onWalkDone = OnWalkDone;
    }

    public bool IsBooked { get; private set; }

    /// <summary>Standing at the booked point, the dispatcher told.</summary>
    public bool IsReached { get; private set; }

    public bool IsWalking => isWalking;

    /// <summary>No point was free at the target; the booking has been given back.</summary>
    public bool IsBookingFailed { get; private set; }

    /// <summary>No path leads to the point the dispatcher gave.</summary>
    public bool IsPathRefused { get; private set; }

    /// <summary>The walk ended before the point: stopped from elsewhere.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Books <paramref name="target"/> afresh; the walk starts when a point is assigned.</summary>
    public void Book(SceneObject target)
    {
        Clear();
        isActive = true;
        IsBooked = true;
        dispatcher.Booking(target, hero, onPoint, onBookingError);
    }

    /// <summary>Stops the walk and gives the booking back; later callbacks of this walk are ignored.</summary>
    public void Release()
    {
        isActive = false;
        if (isWalking)
        {
            isWalking = false;
            agent.Stop();
        }

        if (IsBooked)
        {
            IsBooked = false;
            dispatcher.RemoveBooking(hero);
        }
    }

    private void Clear()
    {
        isActive = false;
        isWalking = false;
        IsBooked = false;
        IsReached = false;
        IsBookingFailed = false;
        IsPathRefused = false;
        IsStopped = false;
    }

    private void OnPoint(Vector3 position, Vector3 lookAt)
    {
        if (!isActive || (isWalking && position == walkingTo && lookAt == lookingAt))
        {
            return;
        }

        IsReached = false;
        IsStopped = false;
        isWalking = true;
        walkingTo = position;
        lookingAt = lookAt;
        if (!agent.SetDestination(position, lookAt, onWalkDone))
        {
            isWalking = false;
            IsPathRefused = true;
        }
    }

    private void OnWalkDone(bool arrived)
    {
        if (!isWalking)
        {
            return;
        }

        isWalking = false;
        if (!arrived)
        {
            IsStopped = true;
            return;
        }

        IsReached = true;
        if (IsBooked)
        {
            dispatcher.ReportDestinationReach(hero);
        }
    }

    private void OnBookingError()
    {
        dispatcher.RemoveBooking(hero);
        if (isActive && IsBooked)
        {
            IsBooked = false;
            IsBookingFailed = true;
        }
    }
}
