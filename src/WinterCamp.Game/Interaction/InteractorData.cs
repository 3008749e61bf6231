using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Interaction;

/// <summary>One interactor's booking of a target: the waypoint it was given, when, and whether it has arrived there.</summary>
internal sealed class InteractorData
{
    public InteractorData(IInteractor interactor, InteractObjectData targetData, PointChangedDelegate? pointChangedCallback, Action? onError)
    {
        Interactor = interactor;
        TargetData = targetData;
        PointChangedCallback = pointChangedCallback;
        OnError = onError;
        InBookingOrder = new LinkedListNode<InteractorData>(this);
        AtTarget = new LinkedListNode<InteractorData>(this);
    }

    public IInteractor Interactor { get; }

    public InteractObjectData TargetData { get; }

    public SceneObject Target => TargetData.Target;

    public PointChangedDelegate? PointChangedCallback { get; }

    public Action? OnError { get; }

    /// <summary>This booking's place among all bookings, in the order they were made.</summary>
    public LinkedListNode<InteractorData> InBookingOrder { get; }

    /// <summary>This booking's place among the bookings of its target, in the order they were made.</summary>
    public LinkedListNode<InteractorData> AtTarget { get; }

    public bool IsDestinationReached { get; set; }

    public Waypoint? Waypoint { get; set; }

    public double WaypointSetTime { get; set; }

    /// <summary>The target was found full for this booking and that was reported; it is reported once.</summary>
    public bool IsFullReported { get; set; }
}
