using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Winter;

public sealed class WinterInstallerTests
{
    private readonly GameLoop loop = new(new Logger(new CapturingLogSink()));
    private readonly Scene scene;
    private readonly DiContainer container;

    public WinterInstallerTests()
    {
        scene = loop.Scenes.CreateScene("Camp");
        var save = new MemorySaveLoad();
        save.Values["FIER_TOWER_0"] = true;
        container = new DiContainer(loop.Log);
        container.RegisterInstance(loop.Log).As<ILog>();
        container.RegisterInstance(loop.Tweens).As<Tweener>();
        container.RegisterInstance(loop.Canvas).As<UiCanvas>();
        container.RegisterInstance(new EstateFactory(Shipped.Content().Estates.ToArray(), save, loop.Log)).As<IEstateFactory>();
    }

    [Fact]
    public void The_shipped_campfire_found_in_the_scene_starts_at_its_bought_level_with_the_label_showing_it()
    {
        var campfire = Campfire.Build(scene.CreateObject("Campfire"), Vector3.Zero);
        var content = Shipped.Content().Campfire;

        WinterInstaller.InstallBindings(container, content, campfire);
        container.Start();

        var first = content.Settings[0];
        Assert.Same(campfire, container.Resolve<Campfire>());
        Assert.Equal(first.AutumnRaidus, HeatArea.ScaleOf(campfire.Autumn));
        Assert.Equal(first.Temperature, container.Resolve<Temperature>().Current);
        Assert.Equal(TemperatureUI.Format(first.Temperature), container.Resolve<TemperatureUI>().Label.Text);
        Assert.Contains(container.Resolve<TemperatureUI>().Label, loop.Canvas.Root.Children);
    }
}
