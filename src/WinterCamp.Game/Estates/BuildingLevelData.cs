using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Estates;

/// <summary>
/// What a building shows at one level: its model, and the scaffold shown while that level is being built
/// with how far in front of the building the scaffold's item piles lie.
/// </summary>
public sealed class BuildingLevelData
{
    public BuildingLevelData(ObjectTemplate? model, ObjectTemplate? scaffold = null, float pilesInFront = BuilderScaffold.PilesInFront)
    {
        Model = model;
        Scaffold = scaffold;
        PilesInFront = pilesInFront;
    }

    public ObjectTemplate? Model { get; }

    public ObjectTemplate? Scaffold { get; }

    public float PilesInFront { get; }
}
