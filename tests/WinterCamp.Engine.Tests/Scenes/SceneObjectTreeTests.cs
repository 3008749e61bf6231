/*
 * Checks the parent and child links of scene objects: sibling order and indices, moves to another
 * parent or to the root level, refused cycles, and moves between scenes. The constructor gives
 * every test a root named camp with three children, and the tests then change that tree and read
 * both ends of each link. A move has to update the old parent, the new parent and the indices of
 * the siblings left behind.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Scenes;

public sealed class SceneObjectTreeTests
{
    /// <summary>
    /// Kept as a field, not just its scene, because one test creates a second scene in the same
    /// loop.
    /// </summary>
    private readonly GameLoop loop = new(new Logger());
    private readonly Scene scene;
    private readonly SceneObject camp;

    public SceneObjectTreeTests()
    {
        scene = loop.Scenes.CreateScene("Camp");
        camp = scene.CreateObject("camp");
        // The order matters: the tests expect fire, storage and tent at sibling indices 0, 1 and
        // 2.
        foreach (var name in new[] { "fire", "storage", "tent" })
        {
            camp.CreateChild(name);
        }
    }

    [Fact]
    public void Children_and_roots_keep_their_order_and_know_their_index()
    {
        var gate = scene.CreateObject("gate");

        Assert.Equal(["fire", "storage", "tent"], camp.Children.Select(child => child.Name));
        Assert.Equal([0, 1, 2], camp.Children.Select(child => child.SiblingIndex));
        Assert.Equal([camp, gate], scene.Roots);
        Assert.Equal(1, gate.SiblingIndex);
        Assert.Same(camp, camp.FindChild("storage")!.Parent);
        Assert.Null(camp.FindChild("well"));
    }

    [Fact]
    public void SetParent_moves_the_object_to_the_end_of_its_new_parent()
    {
        var storage = camp.FindChild("storage")!;
        var tent = camp.FindChild("tent")!;
        var gate = scene.CreateObject("gate");
        // With a child already there, appending (index 1) can be told apart from inserting at the
        // front (index 0).
        gate.CreateChild("post");

        storage.SetParent(gate);

        Assert.Equal(["fire", "tent"], camp.Children.Select(child => child.Name));
        // Taking storage out of the middle closes the gap, so tent goes down from index 2 to 1.
        Assert.Equal(1, tent.SiblingIndex);
        Assert.Equal(["post", "storage"], gate.Children.Select(child => child.Name));
        Assert.Same(gate, storage.Parent);
        Assert.Equal(1, storage.SiblingIndex);
    }

    [Fact]
    public void SetParent_to_nothing_makes_the_object_the_last_root()
    {
        var fire = camp.FindChild("fire")!;

        fire.SetParent(null);

        Assert.Null(fire.Parent);
        Assert.Equal([camp, fire], scene.Roots);
        Assert.Equal(1, fire.SiblingIndex);
        Assert.Equal(["storage", "tent"], camp.Children.Select(child => child.Name));
    }

    /// <summary>
    /// The rows try the object itself, its child and its grandchild, so a check of the direct
    /// parent alone would not pass.
    /// </summary>
    [Theory]
    [InlineData("camp")]
    [InlineData("camp/tent")]
    [InlineData("camp/tent/bed")]
    public void SetParent_refuses_to_make_an_object_its_own_descendant(string path)
    {
        camp.FindChild("tent")!.CreateChild("bed");
        var target = Resolve(path);

        // The refusal must come before any link is changed; the assertions below find the whole
        // tree as it was.
        var error = Assert.Throws<InvalidOperationException>(() => camp.SetParent(target));

        Assert.Contains("camp", error.Message, StringComparison.Ordinal);
        Assert.Null(camp.Parent);
        Assert.Equal([camp], scene.Roots);
        Assert.Equal(["fire", "storage", "tent"], camp.Children.Select(child => child.Name));
        Assert.Equal(["bed"], camp.FindChild("tent")!.Children.Select(child => child.Name));
    }

    [Fact]
    public void Moving_under_an_object_of_another_scene_takes_the_whole_branch_along()
    {
        var forest = loop.Scenes.CreateScene("Forest");
        var clearing = forest.CreateObject("clearing");
        var tent = camp.FindChild("tent")!;
        var bed = tent.CreateChild("bed");
        // The probe sits on the grandchild, below the object being moved. It is found in the new
        // scene only if the components of the whole branch move over, not just those of the tent.
        bed.AddComponent<StartOnlyProbe>();

        tent.SetParent(clearing);

        Assert.Same(forest, tent.Scene);
        Assert.Same(forest, bed.Scene);
        var inCamp = new List<StartOnlyProbe>();
        scene.FindObjectsOfType(inCamp);
        var inForest = new List<StartOnlyProbe>();
        forest.FindObjectsOfType(inForest);
        Assert.Empty(inCamp);
        Assert.Single(inForest);
    }

    private SceneObject Resolve(string path)
    {
        var parts = path.Split('/');
        var current = camp;
        // The first part stands for camp itself and is skipped, so "camp" returns camp and
        // "camp/tent/bed" goes down two levels. Each later part must name an existing child.
        foreach (var part in parts.Skip(1))
        {
            current = current.FindChild(part)!;
        }

        return current;
    }
}
