/*
 * Runs the installer's binding steps one at a time on a bare scene and container, without
 * composing the whole camp. The constructor, which xUnit runs anew for each test, makes the loop,
 * scene, container and triggers; a test then adds the objects its step looks for. Scene objects
 * and registrations have to be there before the Bind call, and Start or Resolve comes after it.
 */
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class HeroesUnlockInstallerTests
{
    private readonly GameLoop loop = new(new Logger());
    private readonly Scene scene;
    private readonly DiContainer container;
    private readonly GameTrigger[] triggers;

    public HeroesUnlockInstallerTests()
    {
        scene = loop.Scenes.CreateScene("Camp");
        container = new DiContainer(loop.Log);
        // The same array is registered and later searched by the tests, so a table entry can be
        // traced back to the triggers the container was given.
        triggers = GameTriggerCatalog.Read(ContentSource.Embedded, EstateCatalog.Read(ContentSource.Embedded));
        container.RegisterInstance(ContentSource.Embedded).AsSelf();
        container.RegisterInstance(triggers);
    }

    [Fact]
    public void The_scene_s_unlocker_takes_the_shipped_heroes_and_brings_the_first_launch_s_pair_in_a_later_run()
    {
        var unlocker = scene.CreateObject("Heroes").AddComponent<HeroesUnlocker>();
        var factory = new FakeHeroFactory();
        container.RegisterInstance(factory).As<IHeroFactory>();
        // Loaded as already happened, the trigger stands for one from an earlier run, so its
        // heroes must come at Start without it firing again.
        triggers.Single(trigger => trigger.Name == "FirstLaunch").Load(true);

        HeroesUnlockInstaller.BindUnlocker(container, scene);
        container.Start();

        var expected = HeroesContent.Read(ContentSource.Embedded, triggers.Select(trigger => trigger.Name).ToArray());
        Assert.Equal(expected.Select(entry => entry.Skin.Name), unlocker.UnlockTable.Select(entry => entry.Skin.Name));
        Assert.Equal(expected.Select(entry => entry.Trigger), unlocker.UnlockTable.Select(entry => entry.Trigger.Name));
        Assert.All(unlocker.UnlockTable, entry => Assert.Contains(entry.Trigger, triggers));
        // The whole list is compared, so a hero of any other trigger, a second copy or a changed
        // order fails the test.
        Assert.Equal(
            expected.Where(entry => entry.Trigger == "FirstLaunch").Select(entry => (entry.Skin.Name, FakeHeroFactory.ByCampfire)),
            factory.Created);
    }

    [Fact]
    public void The_factory_places_heroes_under_the_unlocker_s_object_and_the_player_is_the_scene_s()
    {
        var heroes = scene.CreateObject("Heroes");
        heroes.AddComponent<HeroesUnlocker>();
        var player = scene.CreateObject("Player").AddComponent<Player>();
        container.RegisterInstance(new PlayerSettings { ExpLevels = [10] });

        HeroesUnlockInstaller.BindFactory(container, scene);
        HeroesUnlockInstaller.BindPlayer(container, scene);

        Assert.Same(heroes, container.Resolve<HeroTemplate>().Parent);
        // The factory is checked by its registrations alone, under both the interface and the
        // class; it is not resolved here.
        Assert.True(container.IsRegistered(typeof(IHeroFactory)));
        Assert.True(container.IsRegistered(typeof(HeroFactory)));
        Assert.Same(player, container.Resolve<Player>());
    }

    [Fact]
    public void A_scene_without_its_unlocker_is_refused()
    {
        var error = Assert.Throws<InvalidOperationException>(() => HeroesUnlockInstaller.BindUnlocker(container, scene));

        Assert.Contains(nameof(HeroesUnlocker), error.Message);
    }
}
