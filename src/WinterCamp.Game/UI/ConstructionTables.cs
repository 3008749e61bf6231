using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.UI;

/// <summary>
/// Keeps the two tables over the builder's construction: the gathering table while its cost is carried
/// in, the building table with the work done and the time left while heroes build, neither once it is done.
/// They hang 8 units over a site with a scaffold, 6 over one without. The tables follow the builder once a
/// frame, never from inside one of its changes, so a goal's last delivery reaches the gathering table too.
/// </summary>
public sealed class ConstructionTables : ITickable
{
    public static readonly Vector3 OverScaffold = new(0, 8, 0);
    public static readonly Vector3 OverSite = new(0, 6, 0);

    private readonly Builder builder;
    private BuilderState shown = BuilderState.None;
    private Estate? shownTarget;

    public ConstructionTables(Builder builder, GatheringTable gathering, BuildingTable building, UiCanvas canvas)
    {
        this.builder = builder;
        Gathering = gathering;
        Building = building;
        Layer = canvas.Root.Add(new Widget("ConstructionTables") { SortOrder = -20 }.Fill());
        Layer.Add(gathering.Root);
        Layer.Add(building.Root);
    }

    public GatheringTable Gathering { get; }

    public BuildingTable Building { get; }

    /// <summary>The interface layer the tables float in, under everything else.</summary>
    public Widget Layer { get; }

    public void Tick()
    {
        Follow();
        if (shown == BuilderState.Building)
        {
            Building.SetBuildingProgress(builder.Progress);
            Building.SetRemainingTime(builder.TimeRemain);
        }
    }

    private void Follow()
    {
        var state = builder.IsBuilderActive ? builder.State : BuilderState.None;
        if (state == shown && builder.Target == shownTarget)
        {
            return;
        }

        shown = state;
        shownTarget = builder.Target;
        Gathering.Hide();
        Building.Hide();
        if (state == BuilderState.None)
        {
            return;
        }

        var position = builder.GetBuildingPosition();
        var offset = builder.Scaffold is null ? OverSite : OverScaffold;
        if (state == BuilderState.Gathering)
        {
            Gathering.Show(position, offset, builder.Items.Values, builder);
        }
        else
        {
            Building.Show(position, offset, builder);
        }
    }
}
