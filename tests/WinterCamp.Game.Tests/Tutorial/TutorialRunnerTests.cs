/*
 * Follows the tutorial runner from step to step and checks what it drives: the pointer and its
 * label, the craft and upgrade windows' targets, free booster buttons, the analytics event and the
 * save. Steps are finished by changing the game state directly, such as buying an estate, and then
 * stepping frames so that the runner notices. The restart tests write finished step names under
 * the runner's save key, quit, and open a second world on the same save directory.
 */
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Tutorial;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.Tutorial;

public sealed class TutorialRunnerTests
{
    [Fact]
    public void A_new_camp_points_at_craft_with_the_first_building_named_in_light_blue()
    {
        using var world = new TestWorld().StepUntilInterfaceShows();
        var pointers = world.Resolve<TutorialPointers>();

        Assert.IsType<BuilderTutorial>(world.Resolve<TutorialRunner>().Step);
        Assert.Equal(TutorialType.Estate, pointers.Current);
        // The pointers keep the label with its colour tag, while the label widget's text on the
        // next line reads without it.
        Assert.Equal("Open Craft and build the <color=#62CAF6>Campfire</color>", pointers.TutorialLabel);
        Assert.Equal("Open Craft and build the Campfire", pointers.Get(TutorialType.Estate).Label.Text);
        Assert.True(pointers.Get(TutorialType.Estate).Root.ActiveInHierarchy);
        Assert.Equal("FIER_TOWER_0", world.Resolve<CraftWindow>().TutorialEstate?.Key);
    }

    [Fact]
    public void The_craft_window_opened_during_a_building_step_lights_up_the_target_row()
    {
        using var world = new TestWorld().StepUntilInterfaceShows();
        var craft = world.Resolve<CraftWindow>();

        world.Click(world.Resolve<MainScreen>().CraftButton);
        world.StepFrames(40);

        // Cells that are not craft rows drop out, and a glow above one half counts as lit.
        // Assert.Single then fails both when no row is lit and when a second one is.
        var lit = Enumerable.Range(0, craft.Offer.Rows.Count).Select(craft.List.CellAt).OfType<CraftElement>().Where(row => row.GlowAmount > 0.5f).ToList();
        Assert.Equal("FIER_TOWER_0", Assert.Single(lit).Current?.Estate.Key);
    }

    [Fact]
    public void The_building_pointer_goes_when_construction_starts_and_the_next_step_waits_for_the_purchase()
    {
        using var world = new TestWorld().StepUntilInterfaceShows();
        var runner = world.Resolve<TutorialRunner>();
        var campfire = world.Resolve<IEstateFactory>().Get("FIER_TOWER_0");

        // Starts the builder without going through the window, so the pointer has to react to the
        // construction itself and not to a click.
        world.Resolve<Builder>().StartBuilding(campfire);
        world.StepFrames(1);
        Assert.Equal(TutorialType.None, world.Resolve<TutorialPointers>().Current);
        Assert.Null(world.Resolve<CraftWindow>().TutorialEstate);
        // The target is gone but the step is still the same: it ends with the purchase, not with
        // the start of the work.
        Assert.IsType<BuilderTutorial>(runner.Step);

        // Waits at most 14,400 frames, four minutes at 60 frames a second, and stops as soon as
        // the campfire is bought.
        for (var frame = 0; frame < 60 * 240 && !campfire.IsBought; frame++)
        {
            world.StepFrames(1);
        }

        Assert.True(campfire.IsBought);
        // One more frame lets the runner see the purchase and start the next step.
        world.StepFrames(1);
        Assert.IsType<SpeedBoosterStep>(runner.Step);
        Assert.Equal(TutorialType.SppedUp, world.Resolve<TutorialPointers>().Current);
        Assert.Equal([new KeyValuePair<string, string>("step_name", "FirstCampfire")], world.Analytics.Named("tutorial").Single());
        // The save maps a finished step's name to true. The default passed to Load is empty, so a
        // missing save fails the comparison.
        Assert.Equal(new Dictionary<string, bool> { ["FirstCampfire"] = true }, world.Resolve<ISaveLoad>().Load(TutorialRunner.SaveKey, new Dictionary<string, bool>()));
    }

    [Fact]
    public void A_booster_step_makes_its_button_free_only_while_it_runs()
    {
        using var world = new TestWorld().StepUntilInterfaceShows();
        var speed = world.Resolve<BoosterButtons>().Get(BoosterType.SpeedUp);
        Assert.False(speed.IsFree);
        // Buying the campfire finishes the first step at once, without waiting for heroes to build
        // it.
        world.Resolve<IEstateFactory>().Get("FIER_TOWER_0").Buy();
        world.StepFrames(30);
        Assert.True(speed.IsFree);
        Assert.True(speed.IsShown);

        world.Click(speed.Button);
        world.StepFrames(1);

        Assert.True(world.Resolve<SpeedBooster>().IsPlaying);
        Assert.Empty(world.Ads.Shown);
        // The click ends the speed step, so its button loses the free use in the same frame that
        // the hero button gains it.
        Assert.False(speed.IsFree);
        Assert.IsType<HeroBoosterStep>(world.Resolve<TutorialRunner>().Step);
        Assert.True(world.Resolve<BoosterButtons>().Get(BoosterType.AddHero).IsFree);
        Assert.Equal(TutorialType.Hero, world.Resolve<TutorialPointers>().Current);
    }

    /// <summary>
    /// One finished name resumes at the second step, two at the third, and all six leave no step,
    /// for which the expected type is null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "FirstCampfire" }, typeof(SpeedBoosterStep))]
    [InlineData(new[] { "FirstCampfire", "FirstSpeedUp" }, typeof(HeroBoosterStep))]
    [InlineData(new[] { "FirstCampfire", "FirstSpeedUp", "FirstHelper", "FirstAxe", "FirstLarder", "FirstUpgrade" }, null)]
    public void A_restart_goes_on_at_the_first_step_not_finished_and_a_finished_tutorial_never_shows_again(string[] finished, Type? expected)
    {
        using var first = new TestWorld().StepUntilRunning();
        first.Resolve<ISaveLoad>().Save(TutorialRunner.SaveKey, finished.ToDictionary(name => name, _ => true));
        first.Game.Lifetime.OnApplicationQuit();

        using var second = new TestWorld(first.SaveDir).StepUntilInterfaceShows();

        Assert.Equal(expected, second.Resolve<TutorialRunner>().Step?.GetType());
        Assert.Equal(expected is null, second.Resolve<TutorialPointers>().Current == TutorialType.None);
        // The airdrop button is left out of the count. Another button must be free exactly when a
        // step is left: both resumed steps here are booster steps.
        Assert.Equal(expected is not null, second.Resolve<BoosterButtons>().Buttons.Any(button => button.Type != BoosterType.Airdrop && button.IsFree));
    }

    [Fact]
    public void The_upgrade_step_asks_to_wait_for_food_and_points_the_window_at_its_upgrade_from_seven_food()
    {
        using var first = new TestWorld().StepUntilRunning();
        // Five finished names leave FirstUpgrade as the step to resume.
        first.Resolve<ISaveLoad>().Save(TutorialRunner.SaveKey, new[] { "FirstCampfire", "FirstSpeedUp", "FirstHelper", "FirstAxe", "FirstLarder" }.ToDictionary(name => name, _ => true));
        first.Game.Lifetime.OnApplicationQuit();
        using var world = new TestWorld(first.SaveDir, new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();
        world.Resolve<IEstateFactory>().Get("FOOD_STORAGE_1").Buy();
        var inventory = world.Resolve<Inventory>();
        var upgrades = world.Resolve<UpgradesWindow>();
        var pointers = world.Resolve<TutorialPointers>();
        // Brings the stock to exactly six whatever the camp holds: with two in stock it adds four.
        // Six is one short of the seven at which the step changes its label.
        inventory.Add(ItemType.Food, 6 - inventory.GetCount(ItemType.Food));
        world.StepFrames(2);

        Assert.IsType<UpgradeHeroStep>(world.Resolve<TutorialRunner>().Step);
        Assert.Null(upgrades.TutorialTarget);
        Assert.Equal(UpgradeHeroStep.WaitLabel, pointers.TutorialLabel);

        // The seventh food crosses the threshold, so the waiting label gives way to the step's own
        // and the window gets its target.
        inventory.Add(ItemType.Food, 1);
        world.StepFrames(2);

        Assert.Equal("Wood mining speed", upgrades.TutorialTarget?.Key);
        Assert.Equal("Spend food on a hero upgrade", pointers.TutorialLabel);
        Assert.Equal(TutorialType.Upgrade, pointers.Current);
    }
}
