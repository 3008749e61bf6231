/*
 * Checks that StoragesBuilder.Attach gives each storage building in the camp scene a storage,
 * linked to its estate group and hidden until the first level is bought. The buildings must be in
 * the scene before Attach runs, because it places the storages at them; Camp prepares such a
 * scene. One test runs a whole StorageWorld instead, to see the purchased level and the saved
 * stock reach the storage at start.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Storages;

public sealed class StoragesBuilderTests
{
    private readonly GameLoop loop = new(new Logger());

    [Fact]
    public void Each_storage_building_of_the_camp_gets_a_hidden_storage_at_its_place()
    {
        var scene = Camp(out var layout);

        var content = Shipped.Content();
        var storages = StoragesBuilder.Attach(scene, content.Layout, content.Storages, content.Estates, StorageSettingsReader.FileName);

        Assert.Equal([ItemType.Wood, ItemType.Food, ItemType.Rocks, ItemType.Iron], storages.Select(storage => storage.Type));
        var buildings = scene.Roots.Single(root => root.Name == "Buildings");
        foreach (var storage in storages)
        {
            var control = storage.Owner.GetComponent<StorageCapacityControlledByEstateGroup>()!;
            // The storage's estate group is matched to the building's kind. Single also fails the
            // test if the camp has no such building or has two.
            var placement = layout.Buildings.Single(building => building.Kind == control.Group);
            var site = buildings.FindChild(placement.Name)!;
            Assert.Equal(site.Position, storage.Position);
            Assert.False(storage.IsActive);
            Assert.Same(storage, control.Storage);
            Assert.Same(site, control.ViewSize!.MeshObject);
            // Before any purchase the pile box already has the size of level 1, the first entry of
            // Sizes.
            Assert.Equal(control.ViewSize.Sizes[0].PileSize, ((SquarePileView)storage.ItemsPile.View).Size);
            var shown = site.GetComponent<EnableIfBought>()!;
            Assert.Equal(control.Group + "_1", shown.Target!.Key);
            // The building switches on exactly this storage's object, and the target key above
            // ties that to buying the first level of its group.
            Assert.Equal([storage.Owner], shown.Targets);
        }
    }

    [Fact]
    public void A_bought_storage_building_shows_its_storage_with_the_capacity_of_its_level()
    {
        using var camp = new StorageWorld(null, "FOOD_STORAGE_1", "FOOD_STORAGE_2");
        // Has to be set before ControlledStorage is called, because saved stock is restored as the
        // camp starts.
        camp.Save.Values["storage_Food"] = 4;

        var food = camp.ControlledStorage(ItemType.Food);
        var wood = camp.ControlledStorage(ItemType.Wood);

        Assert.True(food.IsActive);
        // Two levels are bought, so the capacity is the second entry, at index 1.
        Assert.Equal(camp.Capacities["FOOD_STORAGE"][1], food.Capacity);
        Assert.Equal(4, food.Count);
        Assert.False(wood.IsActive);
        Assert.Equal(0, wood.Capacity);
    }

    [Fact]
    public void A_storage_whose_group_has_no_building_in_the_camp_names_the_storages_file()
    {
        var scene = Camp(out var layout);
        // No building in the camp is of the kind WOODSHED, so Attach has nowhere to put this
        // storage. The file name passed to it serves to tell the reader of the error where the
        // entry stands.
        var settings = new StorageSettings([new StorageData(ItemType.Wood, "WOODSHED", [5])]);

        var error = Assert.Throws<ContentException>(() =>
            StoragesBuilder.Attach(scene, layout, settings, EstateCatalog.Read(ContentSource.Embedded), "content/storages.json"));

        Assert.Equal("content/storages.json", error.File);
        Assert.Contains("WOODSHED", error.Problem);
    }

    private Scene Camp(out CampLayout layout)
    {
        var scene = loop.Scenes.CreateScene("Camp");
        layout = CampLayoutReader.Read(ContentSource.Embedded);
        // Building the scene from the same layout it hands out lets a test look up a placement and
        // its scene object by one name.
        new CampBuilder(scene, layout).BuildBuildings();
        return scene;
    }
}
