/*
 * Checks when trigger volumes report that a contact begins or ends, who is told and in what order.
 * A test places named colliders in a PhysicsCamp, marks some as triggers, and calls Listen so that
 * a recorder writes lines such as "heat.enter:hero" (listener, event, other side) into
 * camp.Events. After a move, a switch or a destruction, camp.Step runs the pass that turns the new
 * overlaps into events. Events keeps growing from step to step, so a test either expects the whole
 * history or clears the list once its starting contact is made.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Physics;

namespace WinterCamp.Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for every test case, so colliders and recorded
    /// events do not carry over between cases.
    /// </summary>
    private readonly PhysicsCamp camp = new();

    [Fact]
    public void Both_sides_hear_once_when_a_hero_walks_into_the_heat_and_out_again()
    {
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        heat.IsTrigger = true;
        var hero = camp.Capsule("hero", new Vector3(10f, 1f, 0f), 0.5f, 2f, "Hero");
        camp.Listen(heat);
        camp.Listen(hero);

        camp.Step();
        Assert.Empty(camp.Events);

        // The capsule is 2 high with radius 0.5, so its core runs from y 0.5 to 1.5 and the core's
        // nearest point is (3.4, 0.5, 0), about 3.44 from the heat's centre. That is under 3 +
        // 0.5, so they touch; at x 3.6 the distance is about 3.63 and they part.
        hero.Owner.LocalPosition = new Vector3(3.4f, 1f, 0f);
        // Several steps in the same place, because a lasting contact must not be told again.
        camp.Step(3);
        Assert.Equal(["heat.enter:hero", "hero.enter:heat"], camp.Events);

        hero.Owner.LocalPosition = new Vector3(3.6f, 1f, 0f);
        camp.Step(2);
        Assert.Equal(["heat.enter:hero", "hero.enter:heat", "heat.exit:hero", "hero.exit:heat"], camp.Events);
    }

    [Fact]
    public void A_hero_stepping_from_one_heat_into_another_in_one_frame_leaves_the_first_and_enters_the_second()
    {
        var west = camp.Sphere("west", new Vector3(-5f, 0f, 0f), 1f, "Heat");
        var east = camp.Sphere("east", new Vector3(5f, 0f, 0f), 1f, "Heat");
        west.IsTrigger = true;
        east.IsTrigger = true;
        var hero = camp.Sphere("hero", new Vector3(-5f, 0f, 0f), 0.5f, "Hero");
        camp.Listen(hero);
        camp.Step(2);
        Assert.Equal(["hero.enter:west"], camp.Events);

        camp.Events.Clear();
        // The jump leaves no frame without a contact in between, so one pass has to end the old
        // pair and begin the new one, telling the exit first.
        hero.Owner.LocalPosition = new Vector3(5f, 0f, 0f);
        camp.Step(2);

        Assert.Equal(["hero.exit:west", "hero.enter:east"], camp.Events);
    }

    [Fact]
    public void Contact_is_raised_in_the_frame_an_update_moves_the_hero_after_the_scene_updates()
    {
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        heat.IsTrigger = true;
        var hero = camp.Sphere("hero", new Vector3(10f, 0f, 0f), 0.5f, "Hero");
        camp.Listen(hero);
        var walker = hero.Owner.AddComponent(new UpdateHook());
        camp.Step();

        // Armed only after a first step with the hero outside, so the move happens inside the next
        // step's update. The marker it writes shows whether the enter came after the move in that
        // same step.
        walker.OnUpdate = () =>
        {
            hero.Owner.LocalPosition = Vector3.Zero;
            camp.Events.Add("hero.moved");
        };
        camp.Step();

        Assert.Equal(["hero.moved", "hero.enter:heat"], camp.Events);
    }

    [Fact]
    public void Deactivating_either_side_ends_the_contact_and_reactivating_begins_it_again()
    {
        var site = camp.Box("site", Vector3.Zero, new Vector3(4f, 2f, 4f), "Interact");
        site.IsTrigger = true;
        var hero = camp.Sphere("hero", Vector3.Zero, 0.5f, "Hero");
        camp.Listen(site);
        camp.Listen(hero);
        camp.Step();
        camp.Events.Clear();

        hero.Owner.SetActive(false);
        camp.Step();
        // A deactivated hero still hears its own exit, unlike a destroyed one, which is told
        // nothing.
        Assert.Equal(["site.exit:hero", "hero.exit:site"], camp.Events);

        hero.Owner.SetActive(true);
        // One side comes back while the other goes away before the next pass, so the pair stays
        // broken and the history must not grow.
        site.Enabled = false;
        camp.Step();
        Assert.Equal(["site.exit:hero", "hero.exit:site"], camp.Events);

        site.Enabled = true;
        camp.Step();
        Assert.Equal(["site.exit:hero", "hero.exit:site", "site.enter:hero", "hero.enter:site"], camp.Events);
    }

    [Fact]
    public void Destroyed_side_ends_the_contact_for_the_survivor_only()
    {
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        heat.IsTrigger = true;
        var zombie = camp.Sphere("zombie", Vector3.Zero, 0.5f, "Zombie");
        camp.Listen(heat);
        camp.Listen(zombie);
        camp.Step();
        camp.Events.Clear();

        zombie.Owner.Destroy();
        camp.Step();
        // A second pass shows that the exit is not repeated once the zombie is gone.
        camp.Step();

        Assert.Equal(["heat.exit:zombie"], camp.Events);
    }

    [Fact]
    public void Destroyed_trigger_ends_the_contact_for_the_one_standing_in_it()
    {
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        heat.IsTrigger = true;
        var hero = camp.Sphere("hero", Vector3.Zero, 0.5f, "Hero");
        camp.Listen(hero);
        camp.Step();

        heat.Owner.Destroy();
        camp.Step();

        Assert.Equal(["hero.enter:heat", "hero.exit:heat"], camp.Events);
    }

    [Fact]
    public void Listener_reads_the_other_volumes_layer_and_tag()
    {
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        heat.IsTrigger = true;
        heat.Tag = "campfire";
        var door = camp.Box("door", new Vector3(1f, 0f, 0f), Vector3.One, "Interact");
        door.IsTrigger = true;
        door.Tag = "sawmill";
        var hero = camp.Sphere("hero", new Vector3(1f, 0f, 0f), 0.5f, "Hero");
        var recorder = camp.Listen(hero);

        camp.Step();

        // Seen lists the other side's layer and tag, here in the order the triggers were created.
        // Heat and door overlap too, but that pair does not concern the hero's recorder.
        Assert.Equal([("Heat", "campfire"), ("Interact", "sawmill")], recorder.Seen);
    }

    [Fact]
    public void Solid_colliders_alone_raise_nothing_and_two_triggers_make_one_pair()
    {
        var tree = camp.Sphere("tree", Vector3.Zero, 1f, "Resource");
        var rock = camp.Sphere("rock", Vector3.Zero, 1f, "Resource");
        // Heat and door stand 1 apart with radii 3 and 1, so they overlap, far from the two solids
        // at the origin. Either could claim the pair as its trigger, yet each side must hear a
        // single enter.
        var heat = camp.Sphere("heat", new Vector3(20f, 0f, 0f), 3f, "Heat");
        var door = camp.Sphere("door", new Vector3(21f, 0f, 0f), 1f, "Interact");
        heat.IsTrigger = true;
        door.IsTrigger = true;
        camp.Listen(tree);
        camp.Listen(rock);
        camp.Listen(heat);
        camp.Listen(door);

        camp.Step();

        Assert.Equal(["heat.enter:door", "door.enter:heat"], camp.Events);
    }

    [Fact]
    public void Colliders_of_one_object_never_touch_each_other()
    {
        var hero = camp.Sphere("hero", Vector3.Zero, 0.5f, "Hero");
        // This trigger encloses the hero's first collider and would touch it if the two had
        // different owners.
        hero.Owner.AddComponent(new SphereCollider { Radius = 2f, Layer = "Reach", IsTrigger = true });
        camp.Listen(hero);

        camp.Step();

        Assert.Empty(camp.Events);
    }

    [Fact]
    public void Trigger_narrowed_to_a_layer_ignores_the_others()
    {
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        heat.IsTrigger = true;
        // The tree overlaps the heat as well, so the mask alone keeps it out.
        heat.ContactLayers = camp.World.Layers.Mask("Hero");
        camp.Sphere("tree", Vector3.Zero, 1f, "Resource");
        camp.Sphere("hero", Vector3.Zero, 0.5f, "Hero");
        camp.Listen(heat);

        camp.Step();

        Assert.Equal(["heat.enter:hero"], camp.Events);
    }

    // A layer list of "*" leaves the collider meeting every layer; "-" makes it a plain collider, no trigger.
    [Theory]
    [InlineData("Hero", "Heat", "Hero", "Heat", false)]
    [InlineData("Hero", "Heat", "Heat", "*", true)]
    [InlineData("Heat", "*", "Hero", "Heat", true)]
    [InlineData("Hero", "Heat", "Tree", "-", false)]
    [InlineData("Hero", "*", "Hero", "Heat", true)]
    [InlineData("Hero", "Heat", "Hero", "*", true)]
    [InlineData("Hero", "Heat", "Sense", "Hero", true)]
    [InlineData("Sense", "Hero", "Hero", "Heat", true)]
    [InlineData("Sense", "Hero", "Tree", "-", false)]
    [InlineData("Hero", "Heat,Hero", "Hero", "Heat", true)]
    public void Two_colliders_meet_when_a_trigger_of_the_two_is_narrowed_to_the_other_s_layer(
        string firstLayer, string firstMeets, string secondLayer, string secondMeets, bool meet)
    {
        // One willing trigger is enough: Hero narrowed to Heat still meets a Sense trigger
        // narrowed to Hero, because the second accepts the first. A plain collider cannot bring
        // about the contact itself, so Hero narrowed to Heat and a plain Tree stay apart.
        var first = Standing("first", firstLayer, firstMeets);
        var second = Standing("second", secondLayer, secondMeets);
        camp.Listen(first);
        camp.Listen(second);

        camp.Step();

        Assert.Equal(meet ? ["first.enter:second", "second.enter:first"] : [], camp.Events);
    }

    [Fact]
    public void A_crowd_narrowed_to_heat_meets_only_the_heat_it_stands_in()
    {
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        heat.IsTrigger = true;
        for (var i = 0; i < 30; i++)
        {
            var hero = Standing($"hero{i}", "Hero", "Heat");
            // Lays out 6 columns and 5 rows by integer division, so hero 29 stands at (0.5, 0,
            // 0.4), about 0.64 from the centre and well inside the heat. The heroes overlap one
            // another too, but their masks accept only Heat.
            hero.Owner.LocalPosition = new Vector3((i % 6) * 0.1f, 0f, (i / 6) * 0.1f);
        }

        camp.Listen(heat);

        camp.Step();

        // Enters are expected in order of creation, so hero2 comes before hero10, which sorting by
        // name would reverse.
        Assert.Equal(Enumerable.Range(0, 30).Select(i => $"heat.enter:hero{i}"), camp.Events);
    }

    [Fact]
    public void Throwing_listener_is_logged_and_the_others_still_hear()
    {
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        heat.IsTrigger = true;
        var hero = camp.Sphere("hero", Vector3.Zero, 0.5f, "Hero");
        var first = camp.Listen(hero);
        // The recorder writes its event before calling OnEnter, so the throwing one still leaves a
        // line and "hero.enter:heat" is expected twice.
        first.OnEnter = _ => throw new InvalidOperationException("frozen boots");
        camp.Listen(hero);
        camp.Listen(heat);

        camp.Step();

        Assert.Equal(["heat.enter:hero", "hero.enter:heat", "hero.enter:heat"], camp.Events);
        var error = Assert.Single(camp.Sink.At(LogLevel.Error));
        // Only the start is compared because the logged exception text goes on with a stack trace.
        Assert.StartsWith("ContactRecorder.OnTriggerEnter on hero failed: System.InvalidOperationException: frozen boots", error);
    }

    [Fact]
    public void Listener_that_destroys_its_own_object_stops_its_other_contacts()
    {
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        var door = camp.Sphere("door", Vector3.Zero, 1f, "Interact");
        heat.IsTrigger = true;
        door.IsTrigger = true;
        var zombie = camp.Sphere("zombie", Vector3.Zero, 0.5f, "Zombie");
        // Destroys the zombie while its first contact is being delivered, with its pair with the
        // door still to come in the same pass.
        camp.Listen(zombie).OnEnter = _ => zombie.Owner.Destroy();
        camp.Listen(door);

        camp.Step();
        camp.Step();

        // The zombie hears nothing after its own destruction, while the door is still told of both
        // the enter and the exit. Heat has no recorder, so its side of the pairs leaves no lines.
        Assert.Equal(["door.enter:heat", "zombie.enter:heat", "door.enter:zombie", "door.exit:zombie"], camp.Events);
        Assert.Empty(camp.Sink.At(LogLevel.Error));
    }

    private Collider Standing(string name, string layer, string meets)
    {
        // Radius 0.5 at the origin makes any two of these overlap, leaving the layers to decide.
        // With "*" the mask keeps its default, and a list such as "Heat,Hero" becomes one mask of
        // both layers.
        var collider = camp.Sphere(name, Vector3.Zero, 0.5f, layer);
        collider.IsTrigger = meets != "-";
        if (meets is not "-" and not "*")
        {
            collider.ContactLayers = camp.World.Layers.Mask(meets.Split(','));
        }

        return collider;
    }
}
