/*
 * Covers the campfire's behaviour over time in a WinterWorld: its two rings, heat trigger, model,
 * standing points and temperature. Most tests follow one pattern: start with some levels bought,
 * act through Buy, TurnOff or TurnOn, step simulated seconds and compare. Expected numbers come
 * from the campfire file in WinterWorld, where the trigger radius is 0.9 times the autumn ring, so
 * a change to that file must be carried over here. Later tests place characters around the fire
 * and check that their warmth follows the trigger as it shrinks, grows and overlaps other volumes.
 */
using System.Numerics;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Winter;

public sealed class CampfireTests
{
    /// <summary>
    /// Slack for ring scales and radii, which are reached by adding up float steps of 0.1 seconds.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Each radius follows from the autumn value, as in 4 * 0.9 = 3.6 and 8 * 0.9 = 7.2. The first
    /// row is the exception: with no level bought there is no curve result to expect, and the model
    /// level -1 stands for no model shown.
    /// </summary>
    [Theory]
    [InlineData("", 1f, 1f, 3f, -100f, -1)]
    [InlineData("FIER_TOWER_0", 2f, 4f, 3.6f, -30f, 0)]
    [InlineData("FIER_TOWER_0 FIER_TOWER_1", 3f, 6f, 5.4f, -20f, 1)]
    [InlineData("FIER_TOWER_0 FIER_TOWER_1 FIER_TOWER_2", 4f, 8f, 7.2f, -10f, 2)]
    public void A_loaded_camp_shows_its_last_bought_level_at_once(string bought, float summer, float autumn, float radius, float temperature, int modelLevel)
    {
        using var world = new WinterWorld(bought.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        AssertArea(world, summer, autumn, radius);
        Assert.Equal(temperature, world.Temperature.Current);
        Assert.Equal(modelLevel, world.Campfire.Current?.GetComponent<ModelView>()!.Level ?? -1);
        Assert.Same(world.Campfire.InteractPointsProvider.DefaultPoints, world.Campfire.InteractPointsProvider.Get());

        // A second look after one second proves that nothing is still animating: a loaded level
        // must already be at its final values.
        world.Seconds(1);
        AssertArea(world, summer, autumn, radius);
        Assert.Equal(temperature, world.Temperature.Current);
        if (modelLevel >= 0)
        {
            Assert.Equal(Vector3.One, world.Campfire.Current!.LocalScale);
        }
    }

    [Fact]
    public void Buying_the_first_level_grows_the_rings_over_their_times_and_glides_the_temperature_over_four_seconds()
    {
        using var world = new WinterWorld();
        var pointSwitches = 0;
        // Subscribed before the purchase, so the counter catches a switch of standing points made
        // inside Buy itself.
        world.Campfire.InteractPointsProvider.Changed += _ => pointSwitches++;

        world.Buy("FIER_TOWER_0");

        // The first level's model stands at full size at once, unlike a later level, which starts
        // from zero scale.
        Assert.Equal(Vector3.One, world.Campfire.Current!.LocalScale);
        Assert.Same(world.Campfire.Current.GetComponent<InteractPoints>(), world.Campfire.InteractPointsProvider.Get());
        Assert.Equal(1, pointSwitches);
        // The changes end at different times. After 2 seconds all are under way; after 3 the
        // autumn ring has reached 4 and the trigger 4 * 0.9 = 3.6 while summer still grows; after
        // 4 the temperature arrives at -30; after 5 the summer ring is done too.
        world.Seconds(2);
        Assert.InRange(world.Temperature.Current, -99f, -31f);
        Assert.InRange(world.SummerScale, 1.01f, 1.99f);
        Assert.InRange(world.AutumnScale, 1.01f, 3.99f);
        world.Seconds(1);
        Assert.Equal(4f, world.AutumnScale, Tolerance);
        Assert.Equal(3.6f, world.Radius, Tolerance);
        Assert.True(world.SummerScale < 2f);
        world.Seconds(1);
        Assert.Equal(-30f, world.Temperature.Current, Tolerance);
        world.Seconds(1);
        AssertArea(world, 2f, 4f, 3.6f);
    }

    [Fact]
    public void A_later_level_pops_its_model_up_from_nothing_and_uses_its_own_times()
    {
        using var world = new WinterWorld("FIER_TOWER_0", "FIER_TOWER_1");

        world.Buy("FIER_TOWER_2");
        var model = world.Campfire.Current!;

        Assert.Equal(Vector3.Zero, model.LocalScale);
        // Exactly one child may carry the campfire model, so the replaced level's model must be
        // gone as soon as the new one appears.
        Assert.Single(world.Campfire.Owner.Children, child => child.GetComponent<ModelView>()?.ModelId == CampfireContentReader.ModelId);
        world.Seconds(0.4f);
        Assert.InRange(model.LocalScale.X, 0.05f, 0.95f);
        world.Seconds(0.6f);
        Assert.Equal(Vector3.One, model.LocalScale);
        // FIER_TOWER_2 sets its own times, 1 second for summer and 2 for autumn. One second in
        // (0.4 + 0.6), summer is finished at 4 while autumn is still below 8.
        Assert.Equal(4f, world.SummerScale, Tolerance);
        Assert.True(world.AutumnScale < 8f);
        world.Seconds(1);
        AssertArea(world, 4f, 8f, 7.2f);
        Assert.True(model.ActiveSelf);
    }

    [Fact]
    public void Buying_a_level_while_the_last_change_runs_first_finishes_that_change()
    {
        using var world = new WinterWorld("FIER_TOWER_0");
        world.Buy("FIER_TOWER_1");
        world.Seconds(0.5f);
        var firstModel = world.Campfire.Current!;

        world.Buy("FIER_TOWER_2");

        // No time passes between the purchase and this check: half a second into its growth,
        // FIER_TOWER_1 jumps to its final 3, 6 and 5.4, and the new change sets out from there.
        AssertArea(world, 3f, 6f, 5.4f);
        Assert.True(firstModel.IsDestroyed);
        world.Seconds(2);
        AssertArea(world, 4f, 8f, 7.2f);
    }

    [Fact]
    public void Turning_the_fire_off_shrinks_the_heat_area_and_turning_it_on_restores_the_current_level()
    {
        using var world = new WinterWorld("FIER_TOWER_0", "FIER_TOWER_1");
        var model = world.Campfire.Current;

        world.Campfire.TurnOff(2);
        world.Seconds(1);
        // The bounds lie just inside the two ends, 5.4 when lit and 1.35 when off, so the trigger
        // must really be part way after one of the two seconds.
        Assert.InRange(world.Radius, 1.36f, 5.39f);
        world.Seconds(1);
        // The off size comes from the file's offSummerRadius and offAutumnRadius, with the trigger
        // at 1.5 * 0.9 = 1.35. Temperature and model belong to the level and stay unchanged.
        AssertArea(world, 0.5f, 1.5f, 1.35f);
        Assert.Equal(-20f, world.Temperature.Current);
        Assert.Same(model, world.Campfire.Current);

        world.Campfire.TurnOn(1);
        world.Seconds(1);
        AssertArea(world, 3f, 6f, 5.4f);
    }

    [Fact]
    public void A_fire_put_out_shows_its_flames_out_through_a_level_bought_meanwhile_until_it_is_lit_again()
    {
        using var world = new WinterWorld("FIER_TOWER_0", "FIER_TOWER_1");

        world.Campfire.TurnOff(1);
        Assert.All(Views(world), view => Assert.True(view.FlamesOut));

        // The purchase brings in a new model, which has to take over the flames-out state from the
        // fire and not start burning.
        world.Buy("FIER_TOWER_2");
        world.Seconds(2);
        Assert.All(Views(world), view => Assert.True(view.FlamesOut));

        world.Campfire.TurnOn(1);
        Assert.All(Views(world), view => Assert.False(view.FlamesOut));
    }

    /// <summary>
    /// Reads the current model afresh on each call, so it follows a level change. The check for an
    /// empty list is needed because Assert.All passes when there is nothing to check.
    /// </summary>
    private static List<ModelView> Views(WinterWorld world)
    {
        var views = new List<ModelView>();
        world.Campfire.Current!.GetComponentsInChildren(views, includeInactive: true);
        Assert.NotEmpty(views);
        return views;
    }

    [Fact]
    public void Characters_are_warm_inside_the_heat_trigger_and_cold_once_a_raid_puts_the_fire_out()
    {
        using var world = new WinterWorld("FIER_TOWER_0");
        var near = world.Character("Near", new Vector3(2.5f, 0, 0));
        var far = world.Character("Far", new Vector3(10, 0, 0));
        world.Seconds(0.1f);
        Assert.True(near.Inside);
        Assert.False(far.Inside);

        // The character's own sphere of 0.3 counts as well: contact reaches to 3.6 + 0.3 = 3.9, so
        // 3.5 is warm and 4.5 is cold.
        far.Owner.LocalPosition = new Vector3(0, 0, 3.5f);
        world.Seconds(0.1f);
        Assert.True(far.Inside);
        far.Owner.LocalPosition = new Vector3(0, 0, 4.5f);
        world.Seconds(0.1f);
        Assert.False(far.Inside);

        // The trigger shrinks to 1.35, which reaches a character up to 1.65 away. The one at 2.5
        // turns cold without moving, and warm again when the fire grows back.
        world.Campfire.TurnOff(1);
        world.Seconds(1);
        Assert.False(near.Inside);
        world.Campfire.TurnOn(1);
        world.Seconds(1);
        Assert.True(near.Inside);
    }

    [Fact]
    public void Volumes_off_the_heat_layer_neither_warm_nor_chill_a_character()
    {
        using var world = new WinterWorld("FIER_TOWER_0");
        var storage = world.Scene.CreateObject("Storage");
        storage.LocalPosition = new Vector3(-10, 0, 0);
        // Carries the heat tag but lies on another layer, so the hero standing inside it must stay
        // cold.
        storage.AddComponent(new SphereCollider { Radius = 2, IsTrigger = true, Layer = "Interact", Tag = HeatArea.Tag });
        var hero = world.Character("Hero", new Vector3(-9, 0, 0));
        world.Seconds(0.1f);
        Assert.False(hero.Inside);

        // The hero first enters the fire's trigger; then the storage volume is moved over it and
        // away again. Leaving that volume must not count as leaving the heat, or the hero would
        // end up cold beside the fire.
        hero.Owner.LocalPosition = new Vector3(-3, 0, 0);
        world.Seconds(0.1f);
        hero.Owner.LocalPosition = new Vector3(-2, 0, 0);
        storage.LocalPosition = new Vector3(-2, 0, 0);
        world.Seconds(0.1f);
        storage.LocalPosition = new Vector3(-10, 0, 0);
        world.Seconds(0.1f);

        Assert.True(hero.Inside);
    }

    [Fact]
    public void The_level_cycling_control_starts_at_the_first_level_and_wraps_round()
    {
        using var world = new WinterWorld();
        var control = world.Scene.CreateObject("CampButton").AddComponent(new CampButton(new Engine.UI.ButtonWidget("CampButton", Engine.UI.Rgba.White)));
        // One step without a click already brings up level 0.
        world.Seconds(0.1f);
        Assert.Equal(0, world.Campfire.Current!.GetComponent<ModelView>()!.Level);

        var shown = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            control.Click();
            shown.Add(world.Campfire.Current!.GetComponent<ModelView>()!.Level);
        }

        // With three levels in the file, clicks move from 0 to 1 and 2, then back to 0.
        Assert.Equal([1, 2, 0, 1], shown);
    }

    /// <summary>
    /// Compares both rings and the trigger together, since a change that moves one and forgets
    /// another would leave the visible area and the warm area apart.
    /// </summary>
    private static void AssertArea(WinterWorld world, float summer, float autumn, float radius)
    {
        Assert.Equal(summer, world.SummerScale, Tolerance);
        Assert.Equal(autumn, world.AutumnScale, Tolerance);
        Assert.Equal(radius, world.Radius, Tolerance);
    }
}
