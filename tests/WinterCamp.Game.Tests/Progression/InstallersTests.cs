using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Progression;

/// <summary>The estates and triggers composed from the shipped content, as the main scene composes them.</summary>
public sealed class InstallersTests
{
    private readonly CapturingLogSink log = new();
    private readonly MemorySaveLoad save = new();

    [Fact]
    public void The_shipped_camp_starts_marks_its_first_launch_and_hears_the_first_campfire_being_built()
    {
        var (loop, container) = Compose();
        var estates = container.Resolve<IEstateFactory>();
        var triggers = container.Resolve<GameTriggersUpdater>();
        Assert.Same(container.Resolve<EstateSettings[]>()[0], ((ConstructedFinishedTrigger)triggers.Get("FIER_TOWER_0_BUILT")).Target);
        Assert.NotNull(container.Resolve<IEstatesViewFactory>());

        loop.Step(0.1f);
        Assert.True(triggers.Get("FirstLaunch").Happened);
        Assert.True(estates.IsAvailableToCraft(estates.Get("FIER_TOWER_0")));
        Assert.False(estates.IsAvailableToCraft(estates.Get("WORK_BENCH_1")));

        loop.Run(estates.Get("FIER_TOWER_0").Buy);

        Assert.True(triggers.Get("FIER_TOWER_0_BUILT").Happened);
        Assert.False(triggers.Get("WORK_BENCH_1_BUILT").Happened);
        Assert.True(estates.IsAvailableToCraft(estates.Get("WORK_BENCH_1")));
        Assert.Equal(
            new Dictionary<string, bool> { ["FirstLaunch"] = true, ["FIER_TOWER_0_BUILT"] = true },
            save.Load(GameTriggersUpdater.SAVE_KEY, new Dictionary<string, bool>()));
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void The_triggers_installer_asks_for_the_settings_installer_first()
    {
        var (_, container, scene) = Container();
        var error = Assert.Throws<InvalidOperationException>(() =>
            scene.CreateObject("Triggers").AddComponent<GameTriggersInstaller>().InstallBindings(container));

        Assert.Contains(nameof(SettingsInstaller), error.Message);
    }

    private (GameLoop Loop, DiContainer Container) Compose()
    {
        var (loop, container, scene) = Container();
        var context = scene.CreateObject("Context");
        container.RegisterInstance(EstateCatalog.Read(ContentSource.Embedded)).As<EstateSettings[]>();
        context.AddComponent<EstatesInstaller>().InstallBindings(container);
        context.AddComponent<GameTriggersInstaller>().InstallBindings(container);
        container.Start();
        loop.AddHooks(container);
        return (loop, container);
    }

    private (GameLoop Loop, DiContainer Container, Scene Scene) Container()
    {
        var loop = new GameLoop(new Logger(log));
        var container = new DiContainer(loop.Log);
        container.RegisterInstance(loop.Log).As<ILog>();
        container.RegisterInstance(save).As<ISaveLoad>();
        container.RegisterInstance(ContentSource.Embedded).As<ContentSource>();
        container.RegisterInstance(loop.Clock).As<IFrameClock>();
        container.RegisterInstance(loop.Scenes).As<SceneManager>();
        return (loop, container, loop.Scenes.CreateScene("Camp"));
    }
}
