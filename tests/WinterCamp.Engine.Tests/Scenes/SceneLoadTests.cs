/*
 * Checks additive scene loading, in which the loop runs a registered builder one step per frame.
 * Each scripted step is a delegate that may create objects in the scene being loaded and returns
 * the progress reached. Tests register a builder under a name, request the load by that name, then
 * alternate loop.Step with reads of Progress, IsDone and Failure. Registration must come first,
 * since a name without a builder is refused.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;
    private readonly List<string> events = new();

    public SceneLoadTests() => loop = new GameLoop(new Logger(sink));

    [Fact]
    public void Load_runs_one_build_step_per_frame_reporting_progress()
    {
        var builder = new ScriptedBuilder(
            scene => Build(scene, "ground", 0.25f),
            scene => Build(scene, "trees", 0.5f),
            scene => Build(scene, "camp", 1f));
        loop.Scenes.RegisterBuilder("Winter", builder);

        var load = loop.Scenes.LoadSceneAdditive("Winter");

        // Asking for the load runs no step, yet the scene is already listed and can be reached
        // through the load.
        Assert.Equal(0, builder.StepsRun);
        Assert.Equal(0f, load.Progress);
        Assert.Contains(load.Scene, loop.Scenes.Scenes);
        var seen = new List<(int Steps, float Progress, bool Done)>();
        for (var i = 0; i < 5; i++)
        {
            loop.Step(0.1f);
            seen.Add((builder.StepsRun, load.Progress, load.IsDone));
        }

        // The third step reports 1, but IsDone turns true only in the fourth frame, which has no
        // step left to run. The fifth shows that nothing changes afterwards.
        Assert.Equal([(1, 0.25f, false), (2, 0.5f, false), (3, 1f, false), (3, 1f, true), (3, 1f, true)], seen);
        Assert.True(builder.Finished);
        Assert.Null(load.Failure);
        Assert.Equal(["ground", "trees", "camp"], load.Scene.Roots.Select(root => root.Name));
    }

    [Fact]
    public void Objects_built_in_a_step_update_in_the_same_frame()
    {
        LifecycleProbe? probe = null;
        loop.Scenes.RegisterBuilder("Winter", new ScriptedBuilder(scene =>
        {
            probe = scene.CreateObject("fire").AddComponent(new LifecycleProbe { Events = events, Label = "fire" });
            return 1f;
        }));
        loop.Scenes.LoadSceneAdditive("Winter");

        loop.Step(0.1f);

        // A single frame gives start and update, so build steps run ahead of the update pass; a
        // component attached during the pass would have to wait a frame.
        Assert.Equal(["fire.awake", "fire.enable", "fire.start", "fire.update"], events);
        Assert.Same(probe, loop.Scenes.FindObjectOfType<LifecycleProbe>());
    }

    [Theory]
    [InlineData("0.6,0.3,1.5", "0.6,0.6,1")]
    [InlineData("-1,0.2,0.1", "0,0.2,0.2")]
    public void Progress_never_goes_back_and_stays_between_zero_and_one(string reported, string expected)
    {
        // Each number becomes a step that ignores the scene and returns it. Reports of 0.6, 0.3
        // and 1.5 read back as 0.6, 0.6 and 1: the drop is ignored and the excess capped. The
        // invariant culture keeps the dot a decimal point on any machine.
        var steps = reported.Split(',')
            .Select(text => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture))
            .Select(value => (Func<Scene, float>)(_ => value))
            .ToArray();
        loop.Scenes.RegisterBuilder("Winter", new ScriptedBuilder(steps));
        var load = loop.Scenes.LoadSceneAdditive("Winter");

        var seen = new List<float>();
        for (var i = 0; i < steps.Length; i++)
        {
            loop.Step(0.1f);
            seen.Add(load.Progress);
        }

        Assert.Equal(expected.Split(',').Select(text => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture)), seen);
    }

    [Fact]
    public void Failing_build_ends_the_load_with_its_failure_while_other_loads_go_on()
    {
        loop.Scenes.RegisterBuilder("Broken", new ScriptedBuilder(
            scene => Build(scene, "ground", 0.5f),
            _ => throw new InvalidOperationException("layout file is empty")));
        var healthy = new ScriptedBuilder(scene => Build(scene, "a", 0.3f), scene => Build(scene, "b", 0.6f), scene => Build(scene, "c", 1f));
        loop.Scenes.RegisterBuilder("Forest", healthy);
        var broken = loop.Scenes.LoadSceneAdditive("Broken");
        var forest = loop.Scenes.LoadSceneAdditive("Forest");

        loop.Step(0.1f);
        Assert.False(broken.IsDone);
        loop.Step(0.1f);

        Assert.True(broken.IsDone);
        // A failed load also ends at 1, although its last report was 0.5, so only Failure tells it
        // from a success.
        Assert.Equal(1f, broken.Progress);
        var failure = Assert.IsType<InvalidOperationException>(broken.Failure);
        Assert.Equal("layout file is empty", failure.Message);
        // What earlier steps built stays in the scene after the failure.
        Assert.Equal(["ground"], broken.Scene.Roots.Select(root => root.Name));

        // The forest has run two of its three steps; it needs one frame for the last and one more
        // to be marked done.
        loop.Step(0.1f);
        loop.Step(0.1f);
        Assert.True(forest.IsDone);
        Assert.Null(forest.Failure);
        Assert.Equal(["a", "b", "c"], forest.Scene.Roots.Select(root => root.Name));
    }

    [Fact]
    public void Loading_a_scene_without_a_builder_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => loop.Scenes.LoadSceneAdditive("Summer"));

        Assert.Contains("Summer", error.Message, StringComparison.Ordinal);
        // The refusal must not leave an empty scene in the list.
        Assert.Empty(loop.Scenes.Scenes);
    }

    private static float Build(Scene scene, string name, float progress)
    {
        scene.CreateObject(name);
        return progress;
    }
}
