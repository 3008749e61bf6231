using System.Numerics;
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
        parent.SetActive(false);
        scene.CreateObject("Tree").AddComponent(new ModelView { ModelId = "tree", Enabled = false });
        var gone = scene.CreateObject("Zombie");
        gone.AddComponent(new ModelView { ModelId = "zombie" });
        gone.Destroy();
        var models = new List<ModelView>();

        SceneQuery.VisibleModels(loop.Scenes, models);

        Assert.Equal([shown], models);
    }

    [Fact]
    public void The_camera_of_the_active_scene_is_preferred_and_an_inactive_one_is_ignored()
    {
        var loading = loop.Scenes.CreateScene("Loading");
        var loadingCamera = loading.CreateObject("LoadingCamera").AddComponent(new CameraView());
        var main = loop.Scenes.CreateScene("Main");
        var off = main.CreateObject("OffCamera");
        off.AddComponent(new CameraView());
        off.SetActive(false);
        var mainCamera = main.CreateObject("Camera").AddComponent(new CameraView { Target = Vector3.Zero });

        Assert.Same(loadingCamera, SceneQuery.ActiveCamera(loop.Scenes));

        loop.Scenes.SetActiveScene(main);

        Assert.Same(mainCamera, SceneQuery.ActiveCamera(loop.Scenes));
    }

    [Fact]
    public void Without_any_camera_there_is_nothing_to_look_through()
    {
        loop.Scenes.CreateScene("Loading").CreateObject("Bar").AddComponent(new ModelView { ModelId = "ground" });

        Assert.Null(SceneQuery.ActiveCamera(loop.Scenes));
    }
}
