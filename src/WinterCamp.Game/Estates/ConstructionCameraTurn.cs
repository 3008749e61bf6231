using WinterCamp.Engine.Container;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Estates;

/// <summary>
/// When the heroes start gathering for a new construction, the camera turns to its building site so the
/// player sees where the camp grows. A tool has no site and turns nothing; a construction that resumes
/// already past its gathering leaves the camera where it is.
/// </summary>
public sealed class ConstructionCameraTurn : IInitializable
{
    public const float TurnSeconds = 0.5f;

    private readonly Builder builder;
    private readonly IEstatesViewFactory views;
    private readonly ICameraService camera;

    public ConstructionCameraTurn(Builder builder, IEstatesViewFactory views, ICameraService camera)
    {
        this.builder = builder;
        this.views = views;
        this.camera = camera;
    }

    public void Initialize() => builder.BuildingStarted += OnBuildingStarted;

    private void OnBuildingStarted(Estate target)
    {
        if (builder.State == BuilderState.Gathering && views.TryGetBuilding(target, out var building))
        {
            camera.SetDefaultCameraLookAt(building.Owner.Position, TurnSeconds);
        }
    }
}
