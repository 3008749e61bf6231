/*
 * Checks the composed camp as a whole: one world is stepped until it runs, and the unlocker, hero
 * template, factory and player it resolves are compared with the shipped heroes and the running
 * scene. Skins and triggers are matched by name and in order, because a shipped entry holds its
 * trigger's name while the unlock table holds the trigger itself.
 */
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>The heroes as the camp composes them: the scene's unlocker with the shipped table, heroes placed under it, the scene's player.</summary>
public sealed class HeroesInstallerTests
{
    [Fact]
    public void The_scene_s_unlocker_takes_the_shipped_heroes_and_the_factory_places_them_under_it()
    {
        using var world = new TestWorld();
        world.StepUntilRunning().StepFrames(2);

        var unlocker = world.Resolve<HeroesUnlocker>();
        var expected = Shipped.Content().Heroes;
        Assert.Equal(expected.Select(entry => entry.Skin.Name), unlocker.UnlockTable.Select(entry => entry.Skin.Name));
        Assert.Equal(expected.Select(entry => entry.Trigger), unlocker.UnlockTable.Select(entry => entry.Trigger.Name));
        Assert.Same(unlocker.Owner, world.Resolve<HeroTemplate>().Parent);
        var heroes = world.Resolve<HeroFactory>().Heroes;
        // Nothing has been bought in this run, so just the entries waiting for FirstLaunch have
        // become heroes.
        Assert.Equal(expected.Count(entry => entry.Trigger == "FirstLaunch"), heroes.Count);
        Assert.All(heroes, hero => Assert.Same(unlocker.Owner, hero.Owner.Parent));
        Assert.Same(world.Game.Loop.Scenes.FindObjectOfType<Player>(), world.Resolve<Player>());
    }
}
