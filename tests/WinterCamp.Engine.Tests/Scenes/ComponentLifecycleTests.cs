/*
 * Checks how frames drive a component: Awake and OnEnable on attaching, Start just before the
 * first Update, Update once per frame in attach order, then OnDisable and OnDestroy. Tests attach
 * recording probes, run frames with loop.Step and compare the shared event list. Some give a probe
 * an OnUpdate callback that spawns, switches or destroys objects from inside the update pass,
 * which shows what takes effect in the same frame and what waits for the next. The captured log
 * shows how exceptions in hooks are reported.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Scenes;

public sealed class ComponentLifecycleTests
{
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;
    private readonly Scene scene;
    private readonly List<string> events = new();

    public ComponentLifecycleTests()
    {
        loop = new GameLoop(new Logger(sink));
        scene = loop.Scenes.CreateScene("Camp");
    }

    [Fact]
    public void Awake_and_OnEnable_run_when_attached_and_start_runs_just_before_the_first_update()
    {
        var fire = scene.CreateObject("fire");
        var probe = fire.AddComponent(new LifecycleProbe { Events = events, Label = "fire" });

        Assert.Equal(["fire.awake", "fire.enable"], events);
        // The probe read this name inside Awake, so a match shows that Owner is set before Awake
        // runs.
        Assert.Equal("fire", probe.OwnerAtAwake);
        Assert.Same(fire, probe.Owner);

        loop.Step(0.1f);
        Assert.Equal(["fire.awake", "fire.enable", "fire.start", "fire.update"], events);

        loop.Step(0.1f);
        Assert.Equal(["fire.awake", "fire.enable", "fire.start", "fire.update", "fire.update"], events);
    }

    [Fact]
    public void Component_without_an_update_is_still_started_once()
    {
        var probe = scene.CreateObject("sign").AddComponent<StartOnlyProbe>();

        loop.Step(0.1f);
        loop.Step(0.1f);

        // Two frames have run, so a count of one rules out both a missing Start and a Start
        // repeated per frame.
        Assert.Equal(1, probe.Starts);
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    public void Update_runs_only_while_enabled_on_an_active_object(bool parentActive, bool ownerActive, bool enabled, bool updates)
    {
        var parent = scene.CreateObject("tent");
        var owner = parent.CreateChild("lamp");
        var probe = owner.AddComponent(new LifecycleProbe { Events = events, Label = "lamp" });
        // The probe was attached while everything was active, so its enable line already exists.
        // The flags change before the first frame, so a start line appears only if all three are
        // true.
        parent.SetActive(parentActive);
        owner.SetActive(ownerActive);
        probe.Enabled = enabled;

        loop.Step(0.1f);

        Assert.Equal(updates ? 1 : 0, probe.Updates);
        Assert.Equal(updates, events.Contains("lamp.start"));
        Assert.Equal(updates, probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Component_enabled_later_starts_in_the_frame_it_first_updates()
    {
        var probe = scene.CreateObject("lamp").AddComponent(new LifecycleProbe { Events = events, Label = "lamp" });
        // Switched off before any frame has run, so Start is still owed when the probe is enabled
        // again two frames later.
        probe.Enabled = false;
        loop.Step(0.1f);
        loop.Step(0.1f);

        probe.Enabled = true;
        loop.Step(0.1f);

        Assert.Equal(["lamp.awake", "lamp.enable", "lamp.disable", "lamp.enable", "lamp.start", "lamp.update"], events);
    }

    [Fact]
    public void Component_added_during_the_update_pass_first_runs_in_the_next_frame()
    {
        var spawner = scene.CreateObject("spawner");
        LifecycleProbe? spawned = null;
        var probe = spawner.AddComponent(new LifecycleProbe { Events = events, Label = "spawner" });
        // The null-coalescing assignment spawns only on the first update; later updates find the
        // field filled and leave it alone.
        probe.OnUpdate = () => spawned ??= scene.CreateObject("zombie").AddComponent(new LifecycleProbe { Events = events, Label = "zombie" });

        loop.Step(0.1f);
        // The zombie gets Awake and OnEnable at once, inside the spawner's update, but no start or
        // update in this pass.
        Assert.Equal(["spawner.awake", "spawner.enable", "spawner.start", "spawner.update", "zombie.awake", "zombie.enable"], events);

        loop.Step(0.1f);
        // Skips the six lines already checked above, leaving only those of the second frame.
        Assert.Equal(["spawner.update", "zombie.start", "zombie.update"], events.Skip(6));
    }

    [Fact]
    public void Destroy_runs_on_destroy_once_for_the_object_and_its_children_and_stops_their_updates()
    {
        var camp = scene.CreateObject("camp");
        var tent = camp.CreateChild("tent");
        var bed = tent.CreateChild("bed");
        var tentProbe = tent.AddComponent(new LifecycleProbe { Events = events, Label = "tent" });
        var bedProbe = bed.AddComponent(new LifecycleProbe { Events = events, Label = "bed" });
        loop.Step(0.1f);
        events.Clear();

        tent.Destroy();
        // The repeated call must add no lines: each hook appears once in the list below.
        tent.Destroy();
        loop.Step(0.1f);

        // Disable goes from parent to child, destroy from child to parent.
        Assert.Equal(["tent.disable", "bed.disable", "bed.destroy", "tent.destroy"], events);
        Assert.True(tent.IsDestroyed);
        Assert.True(bed.IsDestroyed);
        Assert.True(bedProbe.IsDestroyed);
        Assert.Empty(camp.Children);
        // The one update comes from the frame before the destroy; the frame after it adds none.
        Assert.Equal(1, tentProbe.Updates);
        Assert.DoesNotContain(loop.Scenes.Components, component => component == tentProbe || component == bedProbe);
        Assert.Throws<InvalidOperationException>(() => tent.AddComponent<StartOnlyProbe>());
    }

    [Fact]
    public void Object_destroyed_by_an_earlier_component_does_not_update_in_that_frame()
    {
        var zombie = scene.CreateObject("zombie");
        // The hunter's object is created second, but its component is attached first. Update order
        // follows the attaching of components, so the hunter runs ahead of the zombie and can
        // destroy it before its turn.
        var hunter = scene.CreateObject("hunter").AddComponent(new LifecycleProbe { Events = events, Label = "hunter" });
        zombie.AddComponent(new LifecycleProbe { Events = events, Label = "zombie" });
        loop.Step(0.1f);
        hunter.OnUpdate = zombie.Destroy;
        events.Clear();

        loop.Step(0.1f);

        Assert.Equal(["hunter.update", "zombie.disable", "zombie.destroy"], events);
    }

    [Fact]
    public void A_branch_turned_off_by_an_earlier_component_does_not_update_in_that_frame_and_comes_back_when_on()
    {
        var guard = scene.CreateObject("guard").AddComponent(new LifecycleProbe { Events = events, Label = "guard" });
        var tent = scene.CreateObject("tent");
        tent.CreateChild("lamp").AddComponent(new LifecycleProbe { Events = events, Label = "lamp" });
        loop.Step(0.1f);
        guard.OnUpdate = () => tent.SetActive(false);
        events.Clear();

        loop.Step(0.1f);
        guard.OnUpdate = () => tent.SetActive(true);
        loop.Step(0.1f);

        // In the second frame the guard turns the tent off before the lamp's turn, so the lamp is
        // disabled and skipped. In the third it turns the tent on, and the lamp, still ahead in
        // the pass, updates at once without a second start.
        Assert.Equal(["guard.update", "lamp.disable", "guard.update", "lamp.enable", "lamp.update"], events);
    }

    [Fact]
    public void Components_turned_on_during_the_pass_run_in_it_when_their_place_is_still_ahead()
    {
        var before = scene.CreateObject("before");
        before.AddComponent(new LifecycleProbe { Events = events, Label = "before" });
        var guard = scene.CreateObject("guard").AddComponent(new LifecycleProbe { Events = events, Label = "guard" });
        var after = scene.CreateObject("after");
        after.AddComponent(new LifecycleProbe { Events = events, Label = "after" });
        loop.Step(0.1f);
        before.SetActive(false);
        after.SetActive(false);
        // The first frame started both components, and this one runs with them off, so they must
        // rejoin the pass when they come back rather than still be part of it.
        loop.Step(0.1f);
        guard.OnUpdate = () =>
        {
            // Removes itself so the changes happen once; otherwise the second frame would create
            // another "late" object.
            guard.OnUpdate = null;
            before.SetActive(true);
            after.SetActive(true);
            scene.CreateObject("late").AddComponent(new LifecycleProbe { Events = events, Label = "late" });
        };
        events.Clear();

        loop.Step(0.1f);
        loop.Step(0.1f);

        // "before" is attached ahead of the guard, so its place has passed and it waits for the
        // second frame. "after" is still to come and updates in the first. "late" is new, so it
        // starts in the second.
        Assert.Equal(
            [
                "guard.update", "before.enable", "after.enable", "late.awake", "late.enable", "after.update",
                "before.update", "guard.update", "after.update", "late.start", "late.update",
            ],
            events);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Components_switched_on_and_off_between_frames_update_in_the_order_they_were_attached(int seed)
    {
        // A fixed seed repeats the same sequence of switches on each run with the same runtime, so
        // a failure can be reproduced.
        var random = new Random(seed);
        // ToList creates the objects once, in order. A lazy query would create new ones each time
        // it was enumerated, and the probe list must stand for attach order.
        var things = Enumerable.Range(0, 8).Select(i => scene.CreateObject($"thing{i}")).ToList();
        var probes = things.Select(thing => thing.AddComponent(new LifecycleProbe { Events = events, Label = thing.Name })).ToList();
        for (var frame = 0; frame < 60; frame++)
        {
            var picked = random.Next(things.Count);
            // Picks one of the two ways to turn a probe off, its object's flag or its own; a probe
            // can be off by both and updates only when both are on.
            if (random.Next(2) == 0)
            {
                things[picked].SetActive(!things[picked].ActiveSelf);
            }
            else
            {
                probes[picked].Enabled = !probes[picked].Enabled;
            }

            events.Clear();
            loop.Step(0.1f);

            var expected = probes.Where(probe => probe.IsActiveAndEnabled).Select(probe => $"{probe.Label}.update");
            // The filter drops the start lines that appear when a probe runs for the first time.
            Assert.Equal(expected, events.Where(line => line.EndsWith(".update", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void Component_that_throws_in_update_is_logged_and_the_others_still_update()
    {
        var before = scene.CreateObject("fire").AddComponent(new LifecycleProbe { Events = events, Label = "fire" });
        var broken = scene.CreateObject("well").AddComponent(new LifecycleProbe { Events = events, Label = "well" });
        broken.OnUpdate = () => throw new InvalidOperationException("the well froze");
        var after = scene.CreateObject("tent").AddComponent(new LifecycleProbe { Events = events, Label = "tent" });

        loop.Step(0.1f);
        loop.Step(0.1f);

        // The broken probe also counts two: it raises its counter before the callback throws, and
        // an exception does not take it out of later frames.
        Assert.Equal([2, 2, 2], new[] { before.Updates, broken.Updates, after.Updates });
        var errors = sink.At(LogLevel.Error).ToList();
        // One error per frame, because the same update throws both times.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, error =>
        {
            Assert.StartsWith("LifecycleProbe on well failed: ", error, StringComparison.Ordinal);
            Assert.Contains("the well froze", error, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void On_destroy_that_throws_is_logged_and_the_destroy_still_completes()
    {
        var camp = scene.CreateObject("camp");
        var tent = camp.CreateChild("tent");
        tent.AddComponent(new ExplodingOnDestroy());
        // Attached after the exploding component on the same object, so its destroy line shows
        // that the remaining components are still handled after the exception.
        var lamp = tent.AddComponent(new LifecycleProbe { Events = events, Label = "lamp" });

        tent.Destroy();

        Assert.True(tent.IsDestroyed);
        Assert.Empty(camp.Children);
        Assert.Contains("lamp.destroy", events);
        Assert.True(lamp.IsDestroyed);
        var error = Assert.Single(sink.At(LogLevel.Error));
        Assert.Contains("tent", error, StringComparison.Ordinal);
        Assert.Contains("tent pegs snapped", error, StringComparison.Ordinal);
    }

    private sealed class ExplodingOnDestroy : Component
    {
        protected internal override void OnDestroy() => throw new InvalidOperationException("tent pegs snapped");
    }
}
