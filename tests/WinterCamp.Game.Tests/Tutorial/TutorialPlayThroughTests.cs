/*
 * Plays the tutorial in a new world from its first step to its last, making just the clicks that
 * the running step asks for. A single loop reads the runner's step, notes its name when it
 * changes, makes the click that fits the step's type, and moves on one frame. The checks after the
 * loop compare the noted names with the expected order and with the analytics events, and make
 * sure that no ad was shown.
 */
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Tutorial;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.Tutorial;

public sealed class TutorialPlayThroughTests
{
    /// <summary>
    /// 72,000 turns of the loop, 20 minutes at 60 frames a second. A tutorial that gets stuck ends
    /// the loop and fails at the null check instead of running forever.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 20;

    [Fact]
    public void A_player_who_only_follows_the_pointers_finishes_every_step_of_the_tutorial()
    {
        using var world = new TestWorld().StepUntilInterfaceShows();
        var runner = world.Resolve<TutorialRunner>();
        var builder = world.Resolve<Builder>();
        var boosters = world.Resolve<BoosterButtons>();
        var upgrades = world.Resolve<UpgradesWindow>();
        var main = world.Resolve<MainScreen>();
        var craft = world.Resolve<CraftWindow>();
        var steps = new List<string>();

        for (var frame = 0; frame < MaxFrames && runner.Step is { } step; frame++)
        {
            // A step lasts many frames but is noted once, when its name differs from the last one.
            // The count check keeps steps[^1] off an empty list.
            if (steps.Count == 0 || steps[^1] != step.Data.Name)
            {
                steps.Add(step.Data.Name);
            }

            switch (step)
            {
                // The guards make the step wait: while the builder is busy or no target is set, no
                // case matches and the loop just steps a frame.
                case BuilderTutorial when builder.State == BuilderState.None && craft.TutorialEstate is { } target:
                    world.Click(main.CraftButton);
                    world.StepFrames(40);
                    world.Click(Assert.Single(Rows<CraftElement>(craft.List, craft.Offer.Rows.Count), row => row.Current?.Estate == target).CraftButton);
                    break;
                case SpeedBoosterStep when boosters.Get(BoosterType.SpeedUp) is { IsShown: true } speed:
                    world.Click(speed.Button);
                    break;
                case HeroBoosterStep when boosters.Get(BoosterType.AddHero) is { IsShown: true } hero:
                    world.Click(hero.Button);
                    break;
                case UpgradeHeroStep when upgrades.TutorialTarget is { } upgrade && main.UpgradeButton.Active:
                    world.Click(main.UpgradeButton);
                    world.StepFrames(40);
                    world.Click(Assert.Single(Rows<UpgradeElement>(upgrades.List, upgrades.Offers.Count), row => row.Offer?.Upgrade == upgrade).BuyButton);
                    break;
            }

            world.StepFrames(1);
        }

        Assert.Null(runner.Step);
        Assert.Equal(["FirstCampfire", "FirstSpeedUp", "FirstHelper", "FirstAxe", "FirstLarder", "FirstUpgrade"], steps);
        Assert.Equal(steps, world.Analytics.Named("tutorial").Select(parameters => parameters.Single().Value));
        Assert.Empty(world.Ads.Shown);
    }

    private static IEnumerable<T> Rows<T>(Engine.UI.ListViewWidget list, int count)
        where T : class
    {
        for (var i = 0; i < count; i++)
        {
            // A cell that is null or of another type is skipped, so callers get typed rows.
            if (list.CellAt(i) is T row)
            {
                yield return row;
            }
        }
    }
}
