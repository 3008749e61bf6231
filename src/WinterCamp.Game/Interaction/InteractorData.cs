using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Interaction;

/// <summary>One interactor's booking of a target: the waypoint it was given, when, and whether it has arrived there.</summary>
internal sealed class InteractorData
{
    public InteractorData(IInteractor interactor, SceneObject target, PointChangedDelegate? pointChangedCallback, Action? onError)
    {
        Interactor = interactor;
        Target = target;
        PointChangedCallback = pointChangedCallback;
        OnError = onError;
    }

    public IInteractor Interactor { get; }

    public SceneObject Target { get; }

    public PointChangedDelegate? PointChangedCallback { get; }

    public Action? OnError { get; }

    public bool IsDestinationReached { get; set; }

    public Waypoint? Waypoint { get; set; }

    public double WaypointSetTime { get; set; }

    /// <summary>The target was found full for this booking and that was reported; it is reported once.</summary>
    public bool IsFullReported { get; set; }
}
