/*
 * Drives a building through level changes in a bare scene and looks at the object it shows. The
 * helper places a site with a placeholder and numbered level models; each test then calls the
 * building directly, with no estate factory between. The log sink is shared with the game loop's
 * logger, so the building's log lines can be read back.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Tests.Estates;

public sealed class EstateBuildingTests
{
    private readonly CapturingLogSink log = new();
    private readonly Scene scene;

    public EstateBuildingTests() => scene = new GameLoop(new Logger(log)).Scenes.CreateScene("Camp");

    /// <summary>
    /// Level numbers start at 1 while the array starts at 0: level 2 shows the second entry. Level
    /// 5 of three is held at the last entry, level3, but the log line still carries the 5 that was
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData(1, "level1")]
    [InlineData(2, "level2")]
    [InlineData(3, "level3")]
    [InlineData(5, "level3")]
    public void Shows_the_model_of_the_level_clamped_to_the_authored_levels_and_logs_it(int level, string model)
    {
        var building = Building("Workbench", 3);

        building.OnGroupLevelChanged(level);

        Assert.Equal(model, building.CurrentObject!.GetComponent<ModelView>()!.ModelId);
        Assert.Same(building.Owner, building.CurrentObject.Parent);
        Assert.Equal([$"INIT Workbench {level}"], log.At(LogLevel.Log));
    }

    [Fact]
    public void Each_new_level_replaces_the_shown_model_starting_with_the_placeholder()
    {
        // The placeholder counts as the first shown object, so the first level change must destroy
        // it just as the second destroys the level 1 model.
        var building = Building("Storage", 3);
        var placeholder = building.Placeholder!;
        Assert.Same(placeholder, building.CurrentObject);

        building.OnGroupLevelChanged(1);
        var first = building.CurrentObject!;
        building.OnGroupLevelChanged(2);

        Assert.True(placeholder.IsDestroyed);
        Assert.True(first.IsDestroyed);
        Assert.Equal("level2", building.CurrentObject!.GetComponent<ModelView>()!.ModelId);
        // The child list proves that replaced objects also leave the site, not just that they are
        // marked destroyed.
        Assert.Equal(["level2"], building.Owner.Children.Select(child => child.Name));
    }

    [Fact]
    public void A_level_without_a_model_is_an_error_and_leaves_the_shown_model()
    {
        var building = Building("Heater", 1);
        // Level 2 exists but has no model, so clamping does not fall back to level 1. The
        // exception must come before the old model is removed, otherwise the site would be left
        // empty.
        building.Levels = [building.Levels[0], new BuildingLevelData(null)];
        building.OnGroupLevelChanged(1);
        var shown = building.CurrentObject;

        var error = Assert.Throws<InvalidOperationException>(() => building.OnGroupLevelChanged(2));

        Assert.Contains("Heater", error.Message);
        Assert.Same(shown, building.CurrentObject);
        Assert.False(shown!.IsDestroyed);
    }

    [Fact]
    public void The_scaffold_follows_the_same_clamped_level()
    {
        var scaffolds = new[] { new ObjectTemplate("s1", _ => { }), new ObjectTemplate("s2", _ => { }) };
        var building = Building("Beacon", 0);
        // These levels have scaffolds but null models, so asking for the construction level must
        // not need a model. With two entries, 0 is raised to the first and 9 is lowered to the
        // second.
        building.Levels = scaffolds.Select(scaffold => new BuildingLevelData(null, scaffold)).ToArray();

        Assert.Same(scaffolds[0], building.GetConstructionLevel(0).Scaffold);
        Assert.Same(scaffolds[1], building.GetConstructionLevel(2).Scaffold);
        Assert.Same(scaffolds[1], building.GetConstructionLevel(9).Scaffold);
    }

    /// <summary>
    /// The target key gets the suffix _1 because settings refuse a key without a number. With zero
    /// levels the range is empty and the caller supplies its own array.
    /// </summary>
    private EstateBuilding Building(string name, int levels)
    {
        var site = scene.CreateObject(name);
        return site.AddComponent(new EstateBuilding
        {
            Target = new EstateSettings($"{name}_1"),
            Placeholder = site.CreateChild("Placeholder"),
            Levels = Enumerable.Range(1, levels)
                .Select(level => new BuildingLevelData(new ObjectTemplate($"level{level}", model => model.AddComponent(new ModelView { ModelId = $"level{level}" }))))
                .ToArray(),
        });
    }
}
