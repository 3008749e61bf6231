using System.Diagnostics.CodeAnalysis;

namespace WinterCamp.Game.Interaction;

/// <summary>
/// One interactor's booking of a target: the waypoint it was given, when, and whether it has arrived there.
/// The record outlives the booking: booking again starts it afresh.
/// </summary>
internal sealed class InteractorData
{
    public InteractorData(IInteractor interactor, InteractObjectData targetData, PointChangedDelegate? pointChangedCallback, Action? onError)
    {
        Interactor = interactor;
        InBookingOrder = new LinkedListNode<InteractorData>(this);
        AtTarget = new LinkedListNode<InteractorData>(this);
        Start(targetData, pointChangedCallback, onError);
    }

    public IInteractor Interactor { get; }

    public InteractObjectData TargetData { get; private set; }

    public PointChangedDelegate? PointChangedCallback { get; private set; }

    public Action? OnError { get; private set; }

    /// <summary>This booking's place among all bookings, in the order they were made.</summary>
    public LinkedListNode<InteractorData> InBookingOrder { get; }

    /// <summary>This booking's place among the bookings of its target, in the order they were made.</summary>
    public LinkedListNode<InteractorData> AtTarget { get; }

    /// <summary>The booking stands; false once it was given back.</summary>
    public bool IsBooked => AtTarget.List is not null;

    public bool IsDestinationReached { get; set; }

    public Waypoint? Waypoint { get; set; }

    public double WaypointSetTime { get; set; }

    /// <summary>The target was found full for this booking and that was reported; it is reported once.</summary>
    public bool IsFullReported { get; set; }

    /// <summary>Makes this a fresh booking of <paramref name="targetData"/>: no waypoint yet, nothing reported.</summary>
    [MemberNotNull(nameof(TargetData))]
    public void Start(InteractObjectData targetData, PointChangedDelegate? pointChangedCallback, Action? onError)
    {
        TargetData = targetData;
        PointChangedCallback = pointChangedCallback;
        OnError = onError;
        IsDestinationReached = false;
        Waypoint = null;
        WaypointSetTime = 0;
        IsFullReported = false;
    }
}
