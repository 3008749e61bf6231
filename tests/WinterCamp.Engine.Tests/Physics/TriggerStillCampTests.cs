/*
 * Sets up overlapping colliders, lets the pair be found, then changes something other than a
 * position and checks the exits and enters that follow. The Change helper applies one named
 * change, or undoes it when back is true, so a single theory covers layers, masks, trigger and
 * enabled flags and the parents' active state. Steps often run in pairs, since a repeated or
 * missing event could show up in the second pass, when nothing has changed since the first.
 */
using System.Numerics;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Physics;

/// <summary>
/// A camp whose colliders stand still keeps the pairs it found; these check that what ends or begins a pair
/// without moving anything still does.
/// </summary>
public sealed class TriggerStillCampTests
{
    private readonly PhysicsCamp camp = new();

    [Theory]
    [InlineData("hero changes layer")]
    [InlineData("heat is narrowed to another layer")]
    [InlineData("heat stops being a trigger")]
    [InlineData("heat is switched off")]
    [InlineData("hero's pack is put away")]
    [InlineData("hero is carried in a put-away pack")]
    public void A_still_pair_ends_when_a_side_stops_meeting_the_other_and_begins_again_when_it_is_back(string change)
    {
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        heat.IsTrigger = true;
        // Narrowed to Hero so that moving the hero to the Tree layer is enough to end the pair.
        heat.ContactLayers = camp.World.Layers.Mask("Hero");
        var pack = camp.Scene.CreateObject("pack");
        var stowed = camp.Scene.CreateObject("stowed");
        // Inactive from the start, so putting the hero under it switches the hero off without
        // touching the hero's own flag.
        stowed.SetActive(false);
        var hero = camp.Sphere("hero", Vector3.Zero, 0.5f, "Hero");
        hero.Owner.SetParent(pack);
        camp.Listen(heat);
        camp.Step(2);
        Assert.Equal(["heat.enter:hero"], camp.Events);

        Change(change, heat, hero, pack, stowed, back: false);
        camp.Step(2);
        Assert.Equal(["heat.enter:hero", "heat.exit:hero"], camp.Events);

        Change(change, heat, hero, pack, stowed, back: true);
        camp.Step(2);
        Assert.Equal(["heat.enter:hero", "heat.exit:hero", "heat.enter:hero"], camp.Events);
    }

    [Fact]
    public void Pairs_that_stand_still_are_not_raised_again_when_others_join_and_leave()
    {
        var wall = camp.Box("wall", new Vector3(30f, 0f, 0f), Vector3.One);
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        heat.IsTrigger = true;
        camp.Sphere("hero", Vector3.Zero, 0.5f, "Hero");
        camp.Listen(heat);
        camp.Step();

        // The wall touches nothing; removing it and adding a newcomer only alters the set of
        // colliders. The hero's pair must survive that without an exit or a second enter.
        wall.Owner.Destroy();
        camp.Sphere("newcomer", new Vector3(1f, 0f, 0f), 0.5f, "Hero");
        camp.Step(2);

        Assert.Equal(["heat.enter:hero", "heat.enter:newcomer"], camp.Events);
    }

    [Fact]
    public void A_trigger_switched_off_by_its_own_contact_ends_the_pair_in_the_next_pass()
    {
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        heat.IsTrigger = true;
        var hero = camp.Sphere("hero", Vector3.Zero, 0.5f, "Hero");
        // Switches the trigger off while its contact is being delivered. The exit must wait for
        // the next step and then come once, although two steps follow.
        camp.Listen(hero).OnEnter = _ => heat.Enabled = false;

        camp.Step();
        Assert.Equal(["hero.enter:heat"], camp.Events);

        camp.Step(2);
        Assert.Equal(["hero.enter:heat", "hero.exit:heat"], camp.Events);
    }

    private void Change(string change, Collider heat, Collider hero, SceneObject pack, SceneObject stowed, bool back)
    {
        // The labels must match the theory's strings exactly: an unknown one changes nothing, and
        // the test then fails waiting for the exit.
        switch (change)
        {
            case "hero changes layer":
                hero.Layer = back ? "Hero" : "Tree";
                break;
            case "heat is narrowed to another layer":
                heat.ContactLayers = camp.World.Layers.Mask(back ? "Hero" : "Zombie");
                break;
            case "heat stops being a trigger":
                heat.IsTrigger = back;
                break;
            case "heat is switched off":
                heat.Enabled = back;
                break;
            case "hero's pack is put away":
                pack.SetActive(back);
                break;
            case "hero is carried in a put-away pack":
                hero.Owner.SetParent(back ? pack : stowed);
                break;
        }
    }
}
