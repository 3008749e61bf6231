/*
 * Checks how a scene singleton is found, created and replaced, with AppLifetime as the example.
 * Components are added to objects in scenes of a bare game loop, and no frames are stepped, so the
 * effects must show at once.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Core;

public sealed class SceneSingletonTests
{
    /// <summary>
    /// A new loop for each test instance, so no singleton from another test is found.
    /// </summary>
    private readonly SceneManager scenes = new GameLoop(new Logger()).Scenes;

    [Fact]
    public void The_first_instance_wins_and_a_later_one_destroys_its_object()
    {
        var scene = scenes.CreateScene("Camp");
        var first = scene.CreateObject("First").AddComponent<AppLifetime>();
        var second = scene.CreateObject("Second").AddComponent<AppLifetime>();

        Assert.Same(first, AppLifetime.GetInstance(scenes));
        // Losing destroys the whole owning object, which also leaves the scene's roots, not just
        // the component.
        Assert.True(second.Owner.IsDestroyed);
        Assert.DoesNotContain(second.Owner, scene.Roots);
    }

    [Fact]
    public void Asking_with_none_in_the_scenes_creates_one_named_after_its_type()
    {
        scenes.CreateScene("Camp");

        // Asked before GetInstance, which would create the instance and make the answer true.
        Assert.False(AppLifetime.HasInstance(scenes));
        var created = AppLifetime.GetInstance(scenes);

        Assert.Equal(typeof(AppLifetime).FullName, created.Owner.Name);
        Assert.True(AppLifetime.HasInstance(scenes));
        // A second request returns the created one instead of creating another.
        Assert.Same(created, AppLifetime.GetInstance(scenes));
    }

    [Fact]
    public void A_destroyed_instance_counts_as_none_and_a_newcomer_takes_its_place()
    {
        var scene = scenes.CreateScene("Camp");
        var first = scene.CreateObject("First").AddComponent<AppLifetime>();
        first.Owner.Destroy();
        // Destruction counts immediately, so the replacement below is not treated as a latecomer.
        Assert.False(AppLifetime.HasInstance(scenes));

        var replacement = scene.CreateObject("Replacement").AddComponent<AppLifetime>();

        Assert.Same(replacement, AppLifetime.GetInstance(scenes));
    }

    [Fact]
    public void An_instance_marked_to_survive_moves_out_of_its_scene_but_is_still_found()
    {
        var scene = scenes.CreateScene("Loading");
        // The flag is set on the component before it is added, so it is already in force when the
        // object joins the scene.
        var lifetime = scene.CreateObject("Lifetime").AddComponent(new AppLifetime { DontDestroyOnLoad = true });

        Assert.DoesNotContain(lifetime.Owner, scene.Roots);
        Assert.NotSame(scene, lifetime.Owner.Scene);
        // The search is not confined to created scenes' roots, so the survivor is found where it
        // was moved.
        Assert.Same(lifetime, scenes.FindObjectOfType<AppLifetime>());
    }
}
