using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Estates;

/// <summary>
/// A building that shows the model of its group's bought level: the placeholder until a level is bought,
/// then each level's model in place of the one before. A level beyond the authored models shows the last one.
/// </summary>
public sealed class EstateBuilding : EstateView
{
    private SceneObject? currentObject;
    private bool levelShown;

    public IReadOnlyList<BuildingLevelData> Levels { get; set; } = [];

    public SceneObject? Placeholder { get; set; }

    public SceneObject? CurrentObject => levelShown ? currentObject : Placeholder;

    public override void Launch()
    {
    }

    public override void OnGroupLevelChanged(int level)
    {
        Owner.Scene.Manager.Log.Log($"INIT {Owner.Name} {level}");
        var data = LevelData(level);
        var template = data.Model
            ?? throw new InvalidOperationException($"{Owner.Name} has no model for level {level}");
        CurrentObject?.Destroy();
        currentObject = template.Instantiate(Owner.Scene, Owner);
        levelShown = true;
    }

    /// <summary>The scaffold of the given level, clamped to the authored levels like the models.</summary>
    public ObjectTemplate? GetConstructionScaffold(int level) => LevelData(level).Scaffold;

    private BuildingLevelData LevelData(int level)
    {
        if (Levels.Count == 0)
        {
            throw new InvalidOperationException($"{Owner.Name} has no building levels");
        }

        return Levels[Math.Clamp(level - 1, 0, Levels.Count - 1)];
    }
}
