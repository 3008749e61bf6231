using System.Numerics;
using System.Text.Json.Nodes;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Content;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>
/// The camp without its heroes, composed by the camp's own root over a save in memory that a fresh fixture
/// can be handed to restore it: the six food upgrades with eight values each and one price list, hero lists
/// one value longer than the camp's backpack, weapon and coat levels, written into the balance, and the
/// camp's four storages and inventory. Change <see cref="FoodPrices"/> and <see cref="Character"/> first:
/// the camp starts when first asked for anything of it.
/// </summary>
internal sealed class GradesFixture : IDisposable
{
    public static readonly int[] Prices = [0, 10, 20, 30, 40, 50, 60, 70];

    public static readonly string[] Keys =
    [
        HeroGradesService.MOVE_UPGRADE,
        HeroGradesService.WOOD_UPGRADE,
        HeroGradesService.ROCKS_UPGRADE,
        HeroGradesService.IRON_UPGRADE,
        HeroGradesService.FOOD_UPGRADE,
        HeroGradesService.BUILD_SPEED_KEY,
    ];

    private HeroGradesService? grades;

    public GradesFixture(MemorySaveLoad? save = null, params string[] bought) => World = new StorageWorld(save, bought);

    public StorageWorld World { get; }

    public MemorySaveLoad Save => World.Save;

    /// <summary>The price of each upgrade level, the same for every upgrade, written into the balance.</summary>
    public int[] FoodPrices { get; set; } = Prices;

    /// <summary>The heroes' lists per level, written into the balance.</summary>
    public CharacterSettings Character { get; } = new()
    {
        Backpack = [3, 4.7f, 5, 6.2f],
        AtkCountdown = [1.2f, 1.1f, 1f, 0.9f, 0.8f],
        AtkDmg = [10, 14, 18, 24, 30],
        AtkRadius = [1.5f, 1.6f, 1.7f, 1.9f, 2.1f],
        ReactionRads = [6, 7, 8, 9, 10],
        Hp = [100, 120, 140, 165],
        ColdResistance = [1f, 0.8f, 0.6f, 0.4f],
    };

    public Storage Food => Storage(ItemType.Food);

    public Storage Wood => Storage(ItemType.Wood);

    public Storage Rocks => Storage(ItemType.Rocks);

    public Storage Iron => Storage(ItemType.Iron);

    public StoragesFactory StoragesFactory => Started().StartedFactory();

    public Inventory Inventory => Started().Inventory;

    public IEstateFactory Estates => Started().Estates;

    /// <summary>Every upgrade has its own values, so a query reading the wrong one shows.</summary>
    public static float ValueOf(int upgradeIndex, int level) => (upgradeIndex + 1) * 10 + level * 0.5f;

    /// <summary>The camp's grades, started with the camp.</summary>
    public HeroGradesService Start()
    {
        Started();
        return grades!;
    }

    /// <summary>Runs the camp until it is running or has failed, and tells which.</summary>
    public StartupStatus TryStart()
    {
        WriteContent();
        return World.TryStart();
    }

    public void Dispose() => World.Dispose();

    private Storage Storage(ItemType type) => StoragesFactory.Storages[type];

    private StorageWorld Started()
    {
        if (grades is null)
        {
            WriteContent();
            World.Storage(ItemType.Food, new Vector3(-4, 0, 0)).Capacity = 1000;
            World.Storage(ItemType.Wood, new Vector3(0, 0, 4));
            World.Storage(ItemType.Rocks, new Vector3(4, 0, 0));
            World.Storage(ItemType.Iron, new Vector3(0, 0, -4));
            grades = (HeroGradesService)World.Resolve<IHeroGradesService>();
        }

        return World;
    }

    private void WriteContent()
    {
        var content = World.Content;
        var rows = new Dictionary<string, float[]>(StringComparer.Ordinal)
        {
            [WinterSceneBalance.FoodPricesKey] = [.. FoodPrices],
            ["Backpack"] = [.. Character.Backpack],
            ["Atk countdown"] = [.. Character.AtkCountdown],
            ["Atk dmg"] = [.. Character.AtkDmg],
            ["Atk radius"] = [.. Character.AtkRadius],
            ["Reactions rads"] = [.. Character.ReactionRads],
            ["HP"] = [.. Character.Hp],
            [WinterSceneBalance.ColdResistanceKey] = [.. Character.ColdResistance],
        };
        for (var index = 0; index < Keys.Length; index++)
        {
            rows[Keys[index]] = Enumerable.Range(0, 8).Select(level => ValueOf(index, level)).ToArray();
        }

        content["balance.csv"] = BalanceRows.Write(content["balance.csv"], rows);
        foreach (var path in content.List(SettingsContent.UpgradesFolder))
        {
            content[path] = InWindowOrder(content[path]);
        }
    }

    /// <summary>The upgrade file with its order reversed from <see cref="Keys"/>: building speed comes first in the window.</summary>
    private static string InWindowOrder(string file)
    {
        var upgrade = JsonNode.Parse(file)!;
        upgrade["order"] = Keys.Length - Array.IndexOf(Keys, upgrade["key"]!.GetValue<string>());
        return upgrade.ToJsonString();
    }
}
