using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Storages;

/// <summary>
/// Puts a storage beside every storage building of the camp: an object at the building's place, hidden
/// until a level of the building is bought, with the storage, its pile in a box, its size per level and its
/// capacity from the building's level.
/// </summary>
public static class StoragesBuilder
{
    public const string BuildingsRoot = "Buildings";
    public const string StockSuffix = " Stock";
    public const string PileName = "Pile";

    /// <summary>Where the pile's box starts from the storage's origin, in front of the building.</summary>
    public static readonly Vector3 PileOffset = new(-0.55f, 0f, 1.4f);

    private static readonly Vector3 DefaultPileSize = new(1.1f, 0.7f, 1.0f);

    public static IReadOnlyList<Storage> Attach(Scene scene, CampLayout layout, StorageSettings settings, IReadOnlyList<EstateSettings> estates, string storagesFile)
    {
        var root = scene.Roots.FirstOrDefault(candidate => candidate.Name == BuildingsRoot)
            ?? throw new InvalidOperationException($"The scene has no \"{BuildingsRoot}\" object to put storages beside");
        var storages = new List<Storage>();
        foreach (var data in settings.StorageData)
        {
            var placement = layout.Buildings.FirstOrDefault(building => building.Kind == data.Group)
                ?? throw new ContentException(storagesFile, $"the storage {data.Group} has no building of its group in the camp");
            var firstLevel = EstateSites.LevelsOf(estates, data.Group).FirstOrDefault()
                ?? throw new ContentException(storagesFile, $"the storage {data.Group} belongs to a group that no estate has");
            var site = root.FindChild(placement.Name)
                ?? throw new InvalidOperationException($"The storage building {placement.Name} is not in the scene");
            storages.Add(AttachStorage(root, site, data, firstLevel, storagesFile));
        }

        return storages;
    }

    private static Storage AttachStorage(SceneObject root, SceneObject site, StorageData data, EstateSettings firstLevel, string storagesFile)
    {
        var stock = root.CreateChild(site.Name + StockSuffix);
        stock.LocalPosition = site.LocalPosition;
        stock.LocalRotation = site.LocalRotation;
        stock.SetActive(false);

        var pileObject = stock.CreateChild(PileName);
        pileObject.LocalPosition = PileOffset;
        var view = pileObject.AddComponent(new SquarePileView(data.Sizes.Count > 0 ? data.Sizes[0].PileSize : DefaultPileSize));
        ValidatePileSizes(view, data, storagesFile);
        var pile = pileObject.AddComponent(new ItemsPile(view, playTransition: true));

        var storage = stock.AddComponent(new Storage(data.ItemType, pile));
        var size = data.Sizes.Count > 0 ? stock.AddComponent(new StorageSize(site, view, data.Sizes)) : null;
        stock.AddComponent(new StorageCapacityControlledByEstateGroup(storage, data.Group, size));
        var shown = new EnableIfBought { Target = firstLevel };
        shown.Targets.Add(stock);
        site.AddComponent(shown);
        return storage;
    }

    // Every level's box must hold at least a row of the storage's items; a box too small is a content error now, not a hang later.
    private static void ValidatePileSizes(SquarePileView view, StorageData data, string storagesFile)
    {
        try
        {
            foreach (var size in data.Sizes.Select(level => level.PileSize).DefaultIfEmpty(DefaultPileSize))
            {
                view.SetSize(size);
                view.Validate(ItemTemplatesDictionary.Default, data.ItemType);
            }

            view.SetSize(data.Sizes.Count > 0 ? data.Sizes[0].PileSize : DefaultPileSize);
        }
        catch (ContentException problem)
        {
            throw new ContentException(storagesFile, $"the storage {data.Group}: {problem.Problem}", problem);
        }
    }
}
