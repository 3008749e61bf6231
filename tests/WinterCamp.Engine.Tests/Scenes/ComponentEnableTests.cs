/*
 * Pins down when OnEnable and OnDisable run as objects are switched, moved or destroyed and as a
 * component's own Enabled flag is toggled. The tests build objects in a scene of a real GameLoop,
 * attach components that append "label.call" lines to one shared list, make changes, and compare
 * the list, so both the order and the number of hooks matter. The hooks run inside the call that
 * makes the change; loop.Step is needed only to bring on Start and Update. Several tests clear the
 * list after setup so that lines from attaching do not count.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Scenes;

public sealed class ComponentEnableTests
{
    /// <summary>
    /// Handed to the loop's logger, so exceptions that the engine catches and logs can still be
    /// asserted on.
    /// </summary>
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;
    private readonly Scene scene;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the list starts empty
    /// without a reset.
    /// </summary>
    private readonly List<string> events = new();

    public ComponentEnableTests()
    {
        loop = new GameLoop(new Logger(sink));
        scene = loop.Scenes.CreateScene("Camp");
    }

    /// <summary>
    /// A lamp in a tent in the camp, beside a shed that is turned off. Each step is "object.on", "object.off",
    /// "object.destroy", "object.to.parent" (a move), or "lamp.enable" / "lamp.disable" for the lamp's component.
    /// </summary>
    [Theory]
    [InlineData("lamp.disable", "disable")]
    [InlineData("lamp.disable lamp.enable", "disable enable")]
    [InlineData("lamp.disable lamp.disable lamp.enable lamp.enable", "disable enable")]
    [InlineData("camp.on tent.on lamp.on", "")]
    [InlineData("lamp.off", "disable")]
    [InlineData("tent.off", "disable")]
    [InlineData("tent.off camp.off", "disable")]
    [InlineData("camp.off tent.off lamp.off", "disable")]
    [InlineData("tent.off camp.off camp.on", "disable")]
    [InlineData("tent.off camp.off camp.on tent.on", "disable enable")]
    [InlineData("camp.off tent.off camp.on tent.on", "disable enable")]
    [InlineData("tent.off lamp.disable tent.on", "disable")]
    [InlineData("lamp.disable tent.off lamp.enable", "disable")]
    [InlineData("lamp.disable tent.off lamp.enable tent.on", "disable enable")]
    [InlineData("lamp.to.shed", "disable")]
    [InlineData("lamp.to.shed lamp.to.camp", "disable enable")]
    [InlineData("tent.off lamp.to.camp", "disable enable")]
    [InlineData("tent.off lamp.to.shed shed.on", "disable enable")]
    [InlineData("lamp.to.shed tent.off tent.on", "disable")]
    [InlineData("tent.off lamp.to.shed tent.on shed.on", "disable enable")]
    [InlineData("lamp.destroy", "disable destroy")]
    [InlineData("tent.destroy camp.destroy", "disable destroy")]
    [InlineData("lamp.disable tent.destroy", "disable destroy")]
    [InlineData("camp.off tent.destroy", "disable destroy")]
    [InlineData("lamp.destroy lamp.enable lamp.disable lamp.enable", "disable destroy")]
    public void Hooks_run_once_per_change_of_being_enabled_on_an_active_object(string steps, string expected)
    {
        var camp = scene.CreateObject("camp");
        var tent = camp.CreateChild("tent");
        var shed = camp.CreateChild("shed");
        // The shed is off before the steps begin, so "lamp.to.shed" carries the lamp into an
        // inactive branch and must cause a disable.
        shed.SetActive(false);
        var lamp = tent.CreateChild("lamp");
        var probe = lamp.AddComponent(new LifecycleProbe { Events = events, Label = "lamp" });
        // Keyed by name so the first part of a step finds its object. "lamp.enable" looks the lamp
        // up too, although it then acts on the probe.
        var objects = new[] { camp, tent, shed, lamp }.ToDictionary(found => found.Name);
        // Runs Start and Update now and clears them away with the attach lines. No frame runs
        // after this, so the expected lists hold only enable, disable and destroy.
        loop.Step(0.1f);
        events.Clear();

        // Traced for "tent.off camp.off camp.on tent.on": tent.off gives "disable", the two camp
        // steps change nothing for the lamp because the tent is still off, and tent.on gives
        // "enable".
        foreach (var step in steps.Split(' '))
        {
            var parts = step.Split('.');
            var target = objects[parts[0]];
            switch (parts[1])
            {
                case "on": target.SetActive(true); break;
                case "off": target.SetActive(false); break;
                case "destroy": target.Destroy(); break;
                case "to": target.SetParent(objects[parts[2]]); break;
                case "enable": probe.Enabled = true; break;
                case "disable": probe.Enabled = false; break;
                default: throw new ArgumentException($"unknown step {step}");
            }
        }

        // Without RemoveEmptyEntries an empty expectation would split into one empty string and
        // never match an empty list. The range drops the "lamp." prefix, so "lamp.disable"
        // compares as "disable".
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries), events.Select(done => done["lamp.".Length..]));
        // Toggling Enabled on an already destroyed component, as the last case does, must not log
        // anything either.
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void OnEnable_follows_Awake_at_once_and_Start_waits_for_the_first_update_while_enabled()
    {
        var fire = scene.CreateObject("fire");
        var probe = fire.AddComponent(new LifecycleProbe { Events = events, Label = "fire" });
        // Awake and OnEnable have already run inside AddComponent, so this adds "fire.disable"
        // before any frame. The two frames that follow must not start a disabled component.
        probe.Enabled = false;
        loop.Step(0.1f);
        loop.Step(0.1f);
        Assert.Equal(["fire.awake", "fire.enable", "fire.disable"], events);

        // From here: enable, then start and update in the frame, disable, a silent frame, enable,
        // and a last frame with update alone, because Start does not run a second time.
        probe.Enabled = true;
        loop.Step(0.1f);
        fire.SetActive(false);
        loop.Step(0.1f);
        fire.SetActive(true);
        loop.Step(0.1f);

        Assert.Equal(
            ["fire.awake", "fire.enable", "fire.disable", "fire.enable", "fire.start", "fire.update", "fire.disable", "fire.enable", "fire.update"],
            events);
    }

    [Fact]
    public void A_component_added_to_an_inactive_branch_is_enabled_only_when_the_branch_is_activated()
    {
        var camp = scene.CreateObject("camp");
        var tent = camp.CreateChild("tent");
        camp.SetActive(false);
        tent.AddComponent(new LifecycleProbe { Events = events, Label = "tent" });
        // The initializer clears Enabled before attaching, so this probe gets Awake but no
        // OnEnable, neither now nor when the camp is switched on.
        tent.AddComponent(new LifecycleProbe { Events = events, Label = "off", Enabled = false });
        loop.Step(0.1f);
        Assert.Equal(["tent.awake", "off.awake"], events);

        camp.SetActive(true);
        // Compared before the next frame to show that OnEnable runs within SetActive, while Start
        // still waits for the step.
        Assert.Equal(["tent.awake", "off.awake", "tent.enable"], events);
        loop.Step(0.1f);

        Assert.Equal(["tent.awake", "off.awake", "tent.enable", "tent.start", "tent.update"], events);
    }

    [Fact]
    public void A_component_whose_Awake_destroys_its_object_is_never_enabled()
    {
        var duplicate = scene.CreateObject("second campfire");
        var probe = new LifecycleProbe { Events = events, Label = "fire" };
        // Destroys the object from inside Awake, while AddComponent is still at work on it.
        probe.OnAwake = duplicate.Destroy;

        duplicate.AddComponent(probe);
        loop.Step(0.1f);

        // OnDisable is missing as well: it answers an OnEnable, and none ran. OnDestroy still
        // follows Awake.
        Assert.Equal(["fire.awake", "fire.destroy"], events);
    }

    [Fact]
    public void A_branch_is_enabled_and_disabled_parent_first_and_destroyed_with_every_OnDisable_before_the_first_OnDestroy()
    {
        var camp = scene.CreateObject("camp");
        var tent = camp.CreateChild("tent");
        var bed = tent.CreateChild("bed");
        // Created after the tent, so the fire comes after the tent's whole branch, bed included,
        // when the tree is walked.
        var fire = camp.CreateChild("fire");
        camp.AddComponent(new LifecycleProbe { Events = events, Label = "camp" });
        tent.AddComponent(new LifecycleProbe { Events = events, Label = "tent" });
        tent.AddComponent(new LifecycleProbe { Events = events, Label = "tent2" });
        bed.AddComponent(new LifecycleProbe { Events = events, Label = "bed" });
        fire.AddComponent(new LifecycleProbe { Events = events, Label = "fire" });
        events.Clear();

        camp.SetActive(false);
        camp.SetActive(true);
        camp.Destroy();

        // Destroying first disables the whole branch from the parent down, then destroys from the
        // children up: bed before tent, camp last. Components on one object keep their attach
        // order both times, so tent comes before tent2.
        Assert.Equal(
            [
                "camp.disable", "tent.disable", "tent2.disable", "bed.disable", "fire.disable",
                "camp.enable", "tent.enable", "tent2.enable", "bed.enable", "fire.enable",
                "camp.disable", "tent.disable", "tent2.disable", "bed.disable", "fire.disable",
                "bed.destroy", "tent.destroy", "tent2.destroy", "fire.destroy", "camp.destroy",
            ],
            events);
    }

    [Fact]
    public void A_hook_that_turns_off_its_own_branch_leaves_every_component_with_one_hook_per_change()
    {
        var tent = scene.CreateObject("tent");
        var bed = tent.CreateChild("bed");
        // Attached first but enabled last. The expected "guard.disable" ahead of "switch.disable"
        // therefore shows that hooks follow attach order, not the order of enabling.
        var guard = tent.AddComponent(new LifecycleProbe { Events = events, Label = "guard", Enabled = false });
        var switcher = tent.AddComponent(new Switch(events));
        bed.AddComponent(new LifecycleProbe { Events = events, Label = "bed" });
        guard.Enabled = true;
        events.Clear();

        switcher.Enabled = false;
        switcher.OnEnabled = () => tent.SetActive(false);
        // OnEnable records its line and then turns the tent off from within the hook, so the three
        // disable lines are written before this assignment returns.
        switcher.Enabled = true;
        Assert.False(tent.ActiveInHierarchy);
        // The callback was used up, so this time the tent stays on and its three components get
        // one enable each.
        tent.SetActive(true);

        Assert.Equal(
            [
                "switch.disable", "switch.enable", "guard.disable", "switch.disable", "bed.disable",
                "guard.enable", "switch.enable", "bed.enable",
            ],
            events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hook_that_throws_is_logged_and_the_rest_of_the_branch_still_gets_its_hooks(bool enabling)
    {
        var tent = scene.CreateObject("tent");
        // Starts in the state opposite to the one tested, so attaching the exploding component
        // does not throw and the single logged error comes from the SetActive below.
        tent.SetActive(!enabling);
        tent.AddComponent(new Exploding(enabling));
        // The bed comes after the tent's own component in the walk, so its line proves that the
        // walk went on past the exception.
        tent.CreateChild("bed").AddComponent(new LifecycleProbe { Events = events, Label = "bed" });
        events.Clear();

        tent.SetActive(enabling);

        Assert.Equal([enabling ? "bed.enable" : "bed.disable"], events);
        var error = Assert.Single(sink.At(LogLevel.Error));
        Assert.StartsWith(enabling ? "Exploding.OnEnable on tent failed: " : "Exploding.OnDisable on tent failed: ", error, StringComparison.Ordinal);
        Assert.Contains("the lantern cracked", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Throws in just one of its two hooks: OnEnable when the flag is true, OnDisable when it is
    /// false.
    /// </summary>
    private sealed class Exploding(bool onEnable) : Component
    {
        protected internal override void OnEnable() => Crack(onEnable);

        protected internal override void OnDisable() => Crack(!onEnable);

        private static void Crack(bool now)
        {
            if (now)
            {
                throw new InvalidOperationException("the lantern cracked");
            }
        }
    }

    private sealed class Switch(List<string> events) : Component
    {
        /// <summary>Runs once, at the next OnEnable.</summary>
        public Action? OnEnabled { get; set; }

        protected internal override void OnEnable()
        {
            // Recorded before the callback runs, so this line precedes the ones the callback
            // causes.
            events.Add("switch.enable");
            var once = OnEnabled;
            // Cleared before the call, so a callback that leads to another OnEnable cannot run
            // itself again.
            OnEnabled = null;
            once?.Invoke();
        }

        protected internal override void OnDisable() => events.Add("switch.disable");
    }
}
