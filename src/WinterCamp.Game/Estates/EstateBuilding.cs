using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Estates;

/// <summary>
/// A building that shows the model of its group's bought level: the placeholder until a level is bought,
/// then each level's model in place of the one before. A level beyond the authored models shows the last one.
/// A building that draws its levels itself (the campfire) only marks where its levels are built.
/// </summary>
public sealed class EstateBuilding : EstateView
{
    private SceneObject? currentObject;
    private bool levelShown;

    public IReadOnlyList<BuildingLevelData> Levels { get; set; } = [];

    public SceneObject? Placeholder { get; set; }

    /// <summary>Whether this view shows the levels' models; off where another component draws the levels.</summary>
    public bool ShowsLevelModels { get; init; } = true;

    public SceneObject? CurrentObject => levelShown ? currentObject : Placeholder;

    public override void Launch()
    {
    }

    public override void OnGroupLevelChanged(int level)
    {
        Owner.Scene.Manager.Log.Log($"INIT {Owner.Name} {level}");
        if (!ShowsLevelModels)
        {
            return;
        }

        var data = LevelData(level);
        var template = data.Model
            ?? throw new InvalidOperationException($"{Owner.Name} has no model for level {level}");
        CurrentObject?.Destroy();
        currentObject = template.Instantiate(Owner.Scene, Owner);
        levelShown = true;
    }

    /// <summary>What the given level shows, clamped to the authored levels like the models; its scaffold stands while it is built.</summary>
    public BuildingLevelData GetConstructionLevel(int level) => LevelData(level);

    private BuildingLevelData LevelData(int level)
    {
        if (Levels.Count == 0)
        {
            throw new InvalidOperationException($"{Owner.Name} has no building levels");
        }

        return Levels[Math.Clamp(level - 1, 0, Levels.Count - 1)];
    }
}
