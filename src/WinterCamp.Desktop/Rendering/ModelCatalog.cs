/*
 * Maps each model id to a ModelFamily, which holds a level range and a builder delegate. Callers
 * either take the family, to read its range or clamp a level themselves, or call Build, which
 * looks the family up and lets it clamp the level before the builder runs. Nothing built is kept
 * here, so each Build call runs the builder again; ModelLibrary does the caching for drawing.
 */
namespace WinterCamp.Desktop.Rendering;

/// <summary>The model ids the desktop can draw, and the code that builds each one's shape at each level.</summary>
public static class ModelCatalog
{
    /// <summary>
    /// Ids match by exact case. The table holds only delegates, so filling it builds no geometry. A
    /// family with one look uses Single, while workbench and beacon start at level 1, so asking for
    /// workbench at level 0 gives level 1.
    /// </summary>
    private static readonly Dictionary<string, ModelFamily> Families = new(StringComparer.Ordinal)
    {
        ["ground"] = ModelFamily.Single(SnowGroundShape.Build),
        ["campfire"] = ModelFamily.Single(CampfireShape.Build),
        ["tree"] = new(0, TreeShape.MaxLevel, TreeShape.Build),
        ["tree.stump"] = ModelFamily.Single(TreeShape.BuildStump),
        ["rock"] = new(0, RockShape.MaxLevel, RockShape.BuildStone),
        ["iron"] = new(0, RockShape.MaxLevel, RockShape.BuildIron),
        ["bush.food"] = new(0, FoodBushShape.MaxLevel, FoodBushShape.Build),
        ["logs.heap"] = ModelFamily.Single(LogHeapShape.Build),
        ["site"] = ModelFamily.Single(BuildingSiteShape.Build),
        ["scaffold"] = ModelFamily.Single(ScaffoldShape.Build),
        ["fire_tower"] = new(0, FireTowerShape.MaxLevel, FireTowerShape.Build),
        ["storage.wood"] = Storage(StorageShape.Wood),
        ["storage.food"] = Storage(StorageShape.Food),
        ["storage.stone"] = Storage(StorageShape.Stone),
        ["storage.iron"] = Storage(StorageShape.Iron),
        ["workbench"] = new(1, 1, _ => WorkbenchShape.Build()),
        ["heater"] = new(HeaterShape.MinLevel, HeaterShape.MaxLevel, HeaterShape.Build),
        ["beacon"] = new(1, 1, _ => BeaconShape.Build()),
        ["heat.ring"] = ModelFamily.Single(HeatRingShape.Build),
        ["heal.glow"] = ModelFamily.Single(HealGlowShape.Build),
        ["item.wood"] = ModelFamily.Single(ItemShape.Wood),
        ["item.rocks"] = ModelFamily.Single(ItemShape.Rocks),
        ["item.iron"] = ModelFamily.Single(ItemShape.Iron),
        ["item.food"] = ModelFamily.Single(ItemShape.Food),
        ["hero"] = ModelFamily.Single(HeroShape.Build),
        ["zombie"] = ModelFamily.Single(ZombieShape.Build),
        ["zombie.burnout"] = ModelFamily.Single(ZombieShape.BuildBurnout),
        ["airdrop.balloon"] = ModelFamily.Single(AirdropShape.BuildBalloon),
        ["airdrop.crate"] = ModelFamily.Single(AirdropShape.BuildCrate),
        ["airdrop.box"] = ModelFamily.Single(AirdropShape.BuildBox),
    };

    public static IEnumerable<string> Ids => Families.Keys;

    /// <summary>The family of <paramref name="modelId"/>, or null when no shape has that id.</summary>
    public static ModelFamily? Family(string modelId) => Families.GetValueOrDefault(modelId);

    /// <summary>The shape for <paramref name="modelId"/> at the nearest level it has, or null when no shape has that id.</summary>
    public static ModelShape? Build(string modelId, int level = 0) => Family(modelId)?.Build(level);

    /// <summary>
    /// The lambda captures the look, so the storage ids share one builder and one level range and
    /// differ only in the StorageLook passed on.
    /// </summary>
    private static ModelFamily Storage(StorageLook look) =>
        new(StorageShape.MinLevel, StorageShape.MaxLevel, level => StorageShape.Build(look, level));
}
