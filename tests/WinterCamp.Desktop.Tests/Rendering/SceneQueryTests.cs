/*
 * Checks which ModelView components SceneQuery collects from the loop's scenes for drawing. One
 * scene holds a plain visible model beside three that must be left out, each for a different
 * reason.
 */
using WinterCamp.Desktop.Rendering;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Rendering;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class SceneQueryTests
{
    private readonly GameLoop loop = new(new Logger());

    [Fact]
    public void Only_enabled_models_on_active_live_objects_are_drawn()
    {
        var scene = loop.Scenes.CreateScene("Main");
        var shown = scene.CreateObject("Ground").AddComponent(new ModelView { ModelId = "ground" });
        var parent = scene.CreateObject("Storage");
        parent.CreateChild("Roof").AddComponent(new ModelView { ModelId = "roof" });
        // Only the parent is switched off, so the roof is left out through its parent's state.
        parent.SetActive(false);
        scene.CreateObject("Tree").AddComponent(new ModelView { ModelId = "tree", Enabled = false });
        var gone = scene.CreateObject("Zombie");
        gone.AddComponent(new ModelView { ModelId = "zombie" });
        // No frame runs between this and the query, so a destroyed object has to drop out at once.
        gone.Destroy();
        var models = new List<ModelView>();

        SceneQuery.VisibleModels(loop.Scenes, models);

        Assert.Equal([shown], models);
    }
}
