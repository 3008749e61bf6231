using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Estates;

public sealed class EstateSitesTests
{
    private readonly CapturingLogSink log = new();
    private readonly GameLoop loop;
    private readonly Scene scene;

    public EstateSitesTests()
    {
        loop = new GameLoop(new Logger(log));
        scene = loop.Scenes.CreateScene("Camp");
    }

    [Fact]
    public void Every_shipped_building_site_shows_its_site_until_bought_then_the_level_model()
    {
        var content = GameContentLoader.Load(ContentSource.Embedded);
        new CampBuilder(scene, content.Layout).BuildBuildings();
        EstateSites.Attach(scene, content.Layout, content.Estates, CampLayoutReader.FileName);
        var save = new MemorySaveLoad();
        var factory = new EstateFactory(EstateCatalog.Read(ContentSource.Embedded), save, new Logger(log));
        var views = new EstatesViewFactory(factory, loop.Scenes, new Logger(log));
        views.Initialize();

        var sites = scene.Roots.Single(root => root.Name == EstateSites.BuildingsRoot).Children;
        Assert.NotEmpty(sites);
        Assert.All(sites, site =>
        {
            var building = site.GetComponent<EstateBuilding>()!;
            Assert.False(site.GetComponent<ModelView>()!.Enabled);
            Assert.Equal("site", building.CurrentObject!.GetComponent<ModelView>()!.ModelId);
        });

        factory.Get("WOOD_STORAGE_1").Buy();
        factory.Get("WOOD_STORAGE_2").Buy();

        Assert.True(views.TryGetBuilding(factory.Get("WOOD_STORAGE_3"), out var storage));
        var shown = storage.CurrentObject!.GetComponent<ModelView>()!;
        Assert.Equal(("storage.wood", 2), (shown.ModelId, shown.Level));
        Assert.Equal("WoodStorage", storage.Owner.Name);
        Assert.Contains("INIT WoodStorage 2", log.At(LogLevel.Log));
    }

    [Fact]
    public void A_site_of_a_group_without_estates_is_a_content_error_naming_the_site()
    {
        scene.CreateObject(EstateSites.BuildingsRoot).CreateChild("Sauna");
        var layout = new CampLayout(
            new CampCamera(Vector3.One, Vector3.Zero, 45), Vector3.Zero, [new CampPlacement("Sauna", "SAUNA", "sauna", 0, Vector3.Zero, 0)], [], []);

        var error = Assert.Throws<ContentException>(() => EstateSites.Attach(scene, layout, EstateCatalog.Read(ContentSource.Embedded), "camp.json"));

        Assert.Equal("camp.json", error.File);
        Assert.Contains("Sauna belongs to SAUNA", error.Problem);
    }
}
