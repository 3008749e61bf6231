using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;

namespace WinterCamp.Engine.Tests.Scenes;

public sealed class SceneObjectActiveTests
{
    [Theory]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, true, true, false, false)]
    [InlineData(false, false, false, false, false)]
    public void Active_in_hierarchy_needs_every_ancestor_active(
        bool rootActive, bool middleActive, bool leafActive, bool middleInHierarchy, bool leafInHierarchy)
    {
        var scene = new GameLoop(new Logger()).Scenes.CreateScene("Camp");
        var root = scene.CreateObject("camp");
        var middle = root.CreateChild("tent");
        var leaf = middle.CreateChild("lamp");

        root.SetActive(rootActive);
        middle.SetActive(middleActive);
        leaf.SetActive(leafActive);

        Assert.Equal(rootActive, root.ActiveInHierarchy);
        Assert.Equal(middleInHierarchy, middle.ActiveInHierarchy);
        Assert.Equal(leafInHierarchy, leaf.ActiveInHierarchy);
        Assert.Equal(leafActive, leaf.ActiveSelf);
        Assert.Equal(middleActive, middle.ActiveSelf);
    }

    [Fact]
    public void Reactivating_an_ancestor_brings_back_its_branch_but_not_a_child_turned_off_on_its_own()
    {
        var scene = new GameLoop(new Logger()).Scenes.CreateScene("Camp");
        var root = scene.CreateObject("camp");
        var on = root.CreateChild("fire");
        var off = root.CreateChild("tent");
        off.SetActive(false);

        root.SetActive(false);
        Assert.False(on.ActiveInHierarchy);
        root.SetActive(true);

        Assert.True(on.ActiveInHierarchy);
        Assert.False(off.ActiveInHierarchy);
    }
}
