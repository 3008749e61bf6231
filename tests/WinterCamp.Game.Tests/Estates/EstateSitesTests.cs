/*
 * Checks that the sites placed in the camp are joined to estate buildings. The first test starts a
 * whole world, compares its sites with the shipped layout and follows two purchases to the model
 * shown. The second calls the attaching step directly on a hand-made scene and expects a content
 * error.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Estates;

public sealed class EstateSitesTests
{
    [Fact]
    public void Every_shipped_building_site_shows_its_site_until_bought_then_the_level_model()
    {
        using var camp = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilRunning();
        var estates = camp.Resolve<IEstateFactory>();
        var views = camp.Resolve<IEstatesViewFactory>();

        var sites = camp.Scene.Roots.Single(root => root.Name == EstateSites.BuildingsRoot).Children
            .Where(child => child.GetComponent<EstateBuilding>() is not null).ToList();
        // Names are compared in sequence, so a missing, extra or reordered site fails here before
        // the states are looked at.
        Assert.Equal(Shipped.Content().Layout.Buildings.Select(placement => placement.Name), sites.Select(site => site.Name));
        Assert.All(sites, site =>
        {
            var building = site.GetComponent<EstateBuilding>()!;
            // The site's own model view is switched off; what is seen is the building's current
            // object, which starts as the "site" model.
            Assert.False(site.GetComponent<ModelView>()!.Enabled);
            Assert.Equal("site", building.CurrentObject!.GetComponent<ModelView>()!.ModelId);
        });

        estates.Get("WOOD_STORAGE_1").Buy();
        estates.Get("WOOD_STORAGE_2").Buy();

        // WOOD_STORAGE_3 is not bought, yet it leads to the same building, because one site serves
        // the whole group. The model shown is therefore at level 2, the group's level, and not 3.
        Assert.True(views.TryGetBuilding(estates.Get("WOOD_STORAGE_3"), out var storage));
        var shown = storage.CurrentObject!.GetComponent<ModelView>()!;
        Assert.Equal(("storage.wood", 2), (shown.ModelId, shown.Level));
        Assert.Equal("WoodStorage", storage.Owner.Name);
        Assert.Contains("INIT WoodStorage 2", camp.Log.At(LogLevel.Log));
    }

    [Fact]
    public void A_site_of_a_group_without_estates_is_a_content_error_naming_the_site()
    {
        var scene = new GameLoop(new Logger()).Scenes.CreateScene("Camp");
        // The named object is present under the buildings root, which leaves the group SAUNA,
        // unknown to the catalog, as the fault.
        scene.CreateObject(EstateSites.BuildingsRoot).CreateChild("Sauna");
        var layout = new CampLayout(
            new CampCamera(Vector3.One, Vector3.Zero, 45), Vector3.Zero, [new CampPlacement("Sauna", "SAUNA", "sauna", 0, Vector3.Zero, 0)], [], []);

        var error = Assert.Throws<ContentException>(() => EstateSites.Attach(scene, layout, EstateCatalog.Read(ContentSource.Embedded), "camp.json"));

        Assert.Equal("camp.json", error.File);
        Assert.Contains("Sauna belongs to SAUNA", error.Problem);
    }
}
