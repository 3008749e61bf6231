using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Estates;

/// <summary>What a building shows at one level: its model, and the scaffold shown while that level is being built.</summary>
public sealed class BuildingLevelData
{
    public BuildingLevelData(ObjectTemplate? model, ObjectTemplate? scaffold = null)
    {
        Model = model;
        Scaffold = scaffold;
    }

    public ObjectTemplate? Model { get; }

    public ObjectTemplate? Scaffold { get; }
}
