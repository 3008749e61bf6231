/*
 * Checks searching for components by type across the loop's scenes, and moving a root object out
 * of them with DontDestroyOnLoad. Probes are told apart by Label, and the expected lists also fix
 * the order of the results. Most of these checks need no frame, because searches reflect switching
 * and destroying at once.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Scenes;

public sealed class SceneManagerFindTests
{
    private readonly GameLoop loop = new(new Logger());
    private readonly List<string> events = new();

    [Fact]
    public void Finding_skips_inactive_branches_unless_asked_to_include_them()
    {
        var camp = loop.Scenes.CreateScene("Camp");
        var forest = loop.Scenes.CreateScene("Forest");
        var root = camp.CreateObject("camp");
        Add(root, "fire");
        var tent = root.CreateChild("tent");
        Add(tent, "tent");
        Add(tent.CreateChild("bed"), "bed");
        var hidden = Add(root.CreateChild("cellar"), "cellar");
        // Disables only the component while its object stays active. The search goes by the
        // object, so "cellar" is found even without includeInactive.
        hidden.Enabled = false;
        Add(forest.CreateObject("tree"), "tree");
        tent.SetActive(false);

        var active = loop.Scenes.FindObjectsOfType<LifecycleProbe>();
        var all = loop.Scenes.FindObjectsOfType<LifecycleProbe>(includeInactive: true);

        Assert.Equal(["fire", "cellar", "tree"], active.Select(probe => probe.Label));
        // Scenes come in the order they were created, and each tree is walked depth first, so the
        // bed inside the tent comes before the cellar beside it.
        Assert.Equal(["fire", "tent", "bed", "cellar", "tree"], all.Select(probe => probe.Label));
        Assert.Equal("fire", loop.Scenes.FindObjectOfType<LifecycleProbe>()!.Label);
        Assert.Null(loop.Scenes.FindObjectOfType<StartOnlyProbe>(includeInactive: true));
    }

    [Fact]
    public void Destroyed_objects_are_no_longer_found()
    {
        var camp = loop.Scenes.CreateScene("Camp");
        var zombie = camp.CreateObject("zombie");
        Add(zombie, "zombie");
        Add(camp.CreateObject("hero"), "hero");

        zombie.Destroy();

        // Inactive objects are included, so the zombie is missing because it was destroyed and not
        // merely because it was off.
        Assert.Equal(["hero"], loop.Scenes.FindObjectsOfType<LifecycleProbe>(includeInactive: true).Select(probe => probe.Label));
    }

    [Fact]
    public void Object_kept_across_scene_changes_is_still_found_and_updated()
    {
        var camp = loop.Scenes.CreateScene("Camp");
        var music = camp.CreateObject("music");
        var probe = Add(music, "music");
        Add(music.CreateChild("speaker"), "speaker");

        loop.Scenes.DontDestroyOnLoad(music);
        loop.Step(0.1f);
        loop.Step(0.1f);

        // The object leaves the camp for a scene that is not in the Scenes list and takes its
        // child along, yet searches and updates still reach both.
        Assert.Empty(camp.Roots);
        Assert.NotSame(camp, music.Scene);
        Assert.Same(music.Scene, music.FindChild("speaker")!.Scene);
        Assert.DoesNotContain(music.Scene, loop.Scenes.Scenes);
        Assert.Equal(["music", "speaker"], loop.Scenes.FindObjectsOfType<LifecycleProbe>().Select(found => found.Label));
        Assert.Equal(2, probe.Updates);
    }

    [Fact]
    public void Only_a_root_can_be_kept_across_scene_changes()
    {
        var camp = loop.Scenes.CreateScene("Camp");
        var speaker = camp.CreateObject("music").CreateChild("speaker");

        Assert.Throws<InvalidOperationException>(() => loop.Scenes.DontDestroyOnLoad(speaker));
        // The refused call must leave the child in its scene.
        Assert.Same(camp, speaker.Scene);
    }

    private LifecycleProbe Add(SceneObject owner, string label) =>
        owner.AddComponent(new LifecycleProbe { Events = events, Label = label });
}
