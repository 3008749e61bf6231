using WinterCamp.Engine.Container;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Tests.Estates;

/// <summary>
/// Listens to the camp's builder and estates from before anything else starts, so that a construction
/// resumed from the save and a construction approved at its finish are both seen as they happen.
/// </summary>
internal sealed class BuilderRecorder : IInitializable
{
    /// <summary>Runs before the builder's record is restored and before the approval listens.</summary>
    public const int Order = -1000;

    private readonly Builder builder;
    private readonly IEstateFactory estates;

    public BuilderRecorder(Builder builder, IEstateFactory estates)
    {
        this.builder = builder;
        this.estates = estates;
    }

    /// <summary>The keys of the estates bought, one entry per purchase.</summary>
    public List<string> Bought { get; } = new();

    /// <summary>The builder's events in the order they were raised.</summary>
    public List<string> Events { get; } = new();

    /// <summary>The builder as it stood when it last raised its finish, before the approval.</summary>
    public FinishedConstruction? AtFinish { get; private set; }

    public void Initialize()
    {
        estates.Built += estate => Bought.Add(estate.Key);
        builder.BuildingStarted += estate => Events.Add($"started {estate.Key}");
        builder.BuildingFinished += estate =>
        {
            Events.Add($"finished {estate.Key}");
            AtFinish = new FinishedConstruction(builder.State, builder.TimeProgress, builder.Progress, builder.IsAlmostDone, estate.IsBought);
        };
        builder.BuildingApproved += estate => Events.Add($"approved {estate.Key}");
    }
}
