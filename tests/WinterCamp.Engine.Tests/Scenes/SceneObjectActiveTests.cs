/*
 * Checks that an object is active in the hierarchy only when its own flag and those of its
 * ancestors are on. Two tests use small fixed trees; the third makes 400 seeded random changes to
 * a growing and shrinking one. After each change it compares the engine's flags with a plain
 * recursive climb through the parents, and every fifth round it runs a frame and checks which
 * probes updated and in what order.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;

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
        // ActiveSelf must keep what was set even under an inactive parent: with flags true, false,
        // true the leaf is on by itself but off in the hierarchy.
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
        // Turned off by its own flag, which switching the root off and on must not overwrite.
        off.SetActive(false);

        root.SetActive(false);
        Assert.False(on.ActiveInHierarchy);
        root.SetActive(true);

        Assert.True(on.ActiveInHierarchy);
        Assert.False(off.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Active_flags_and_the_update_pass_follow_every_switch_move_and_destroy_of_a_changing_camp(int seed)
    {
        var random = new Random(seed);
        var loop = new GameLoop(new Logger());
        var scene = loop.Scenes.CreateScene("Camp");
        // The list must never be empty, because each round picks an element from it.
        var objects = new List<SceneObject> { scene.CreateObject("camp") };
        var components = new List<LifecycleProbe>();
        var events = new List<string>();
        for (var step = 0; step < 400; step++)
        {
            var picked = objects[random.Next(objects.Count)];
            // A case whose "when" condition fails falls to the default and adds a new root. A draw
            // of 5, for example, destroys only one time in four and otherwise grows the camp.
            switch (random.Next(7))
            {
                case 0:
                    objects.Add(picked.CreateChild($"thing{step}"));
                    break;
                case 1:
                    picked.SetActive(!picked.ActiveSelf);
                    break;
                case 2:
                    // One time in five the parent is null, which makes the picked object a root.
                    var parent = random.Next(5) == 0 ? null : objects[random.Next(objects.Count)];
                    // Moving an object under itself or one of its descendants would close a loop
                    // in the tree, so such draws are skipped.
                    if (parent is null || !IsWithin(parent, picked))
                    {
                        picked.SetParent(parent);
                    }

                    break;
                case 3 when !picked.IsDestroyed:
                    // Destroyed probes stay in this list so their state keeps being checked. It is
                    // therefore in attach order, and its count gives each probe a unique label.
                    components.Add(picked.AddComponent(new LifecycleProbe { Events = events, Label = $"probe{components.Count}" }));
                    break;
                case 4 when components.Count > 0:
                    var component = components[random.Next(components.Count)];
                    component.Enabled = !component.Enabled;
                    break;
                case 5 when random.Next(4) == 0:
                    picked.Destroy();
                    // Destroying takes the whole branch, so descendants have to leave the list
                    // along with the picked object.
                    objects.RemoveAll(thing => thing.IsDestroyed);
                    if (objects.Count == 0)
                    {
                        objects.Add(scene.CreateObject($"root{step}"));
                    }

                    break;
                default:
                    objects.Add(scene.CreateObject($"root{step}"));
                    break;
            }

            foreach (var thing in objects)
            {
                Assert.Equal(EveryAncestorActive(thing), thing.ActiveInHierarchy);
            }

            foreach (var component in components)
            {
                Assert.Equal(component.Owner.IsDestroyed, component.IsDestroyed);
                // Enabled may be toggled on a destroyed component too, so a true flag alone must
                // not make it count as active.
                Assert.Equal(
                    component.Enabled && !component.Owner.IsDestroyed && EveryAncestorActive(component.Owner),
                    component.IsActiveAndEnabled);
            }

            // Every few changes a frame runs: exactly the components on update, in the order they were attached.
            if (step % 5 == 0)
            {
                events.Clear();
                loop.Step(0.1f);
                // The flags are read after the frame, which is sound because these probes have no
                // callbacks that could change them during it.
                var expected = components.Where(probe => probe.IsActiveAndEnabled).Select(probe => $"{probe.Label}.update");
                Assert.Equal(expected, events.Where(line => line.EndsWith(".update", StringComparison.Ordinal)));
            }
        }
    }

    /// <summary>
    /// Climbs by ActiveSelf alone and never reads ActiveInHierarchy, so it is an independent check
    /// of that value. A root depends only on its own flag.
    /// </summary>
    private static bool EveryAncestorActive(SceneObject thing) =>
        thing.ActiveSelf && (thing.Parent is null || EveryAncestorActive(thing.Parent));

    /// <summary>
    /// Climbs from the object towards its root and is true if it meets the branch on the way, or if
    /// both are the same object.
    /// </summary>
    private static bool IsWithin(SceneObject thing, SceneObject branch) =>
        thing == branch || (thing.Parent is not null && IsWithin(thing.Parent, branch));
}
