using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Estates;

/// <summary>The step between a finished construction and its purchase: every finished estate is approved at once.</summary>
public sealed class BuilderApprovingService : IInitializable
{
    private readonly Builder builder;

    public BuilderApprovingService(Builder builder) => this.builder = builder;

    public void Initialize() => builder.BuildingFinished += OnBuildingFinished;

    private void OnBuildingFinished(Estate building) => builder.ApproveBuilding();
}
