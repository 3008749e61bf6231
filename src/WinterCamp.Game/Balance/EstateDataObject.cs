using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Balance;

/// <summary>
/// An estate's row: the estate that must come first, its cost in wood, stone and iron (a cell without a
/// whole number adds no cost of that kind), experience, texts, build time and place in the craft list.
/// </summary>
public sealed class EstateDataObject : IDataObject
{
    public string Condition { get; private set; } = "";

    public ItemsCountDictionary Price { get; } = new();

    public EstateSettings? ConditionObj { get; set; }

    public int Exp { get; private set; }

    public string Name { get; private set; } = "";

    public string Description { get; private set; } = "";

    public float BuildTime { get; private set; }

    public int Order { get; private set; }

    /// <summary>The row of the sheet this estate was read from, for faults found once every row is read.</summary>
    public int Row { get; private set; }

    public void Read(BalanceCsv csv)
    {
        Row = csv.Row;
        Condition = csv.TryGetText("condition", out var condition) ? condition.Trim() : "";
        AddPrice(csv, "Wood", ItemType.Wood);
        AddPrice(csv, "Stone", ItemType.Rocks);
        AddPrice(csv, "Iron", ItemType.Iron);
        Exp = csv.GetCount("Exp");
        Name = csv.GetText("Name");
        Description = csv.GetText("Description");
        BuildTime = csv.GetAmount("Build Time");
        Order = csv.GetInt("Order");
    }

    public void Write(object target)
    {
        var settings = HeroUpgradeDataObject.Cast<EstateSettings>(target);
        if (ConditionObj is not null)
        {
            settings.Conditions = [ConditionObj];
        }

        settings.Name = Name;
        settings.Description = Description;
        settings.Items = new ItemsCountDictionary(Price);
        settings.Exp = Exp;
        settings.Time = BuildTime;
        settings.Order = Order;
    }

    private void AddPrice(BalanceCsv csv, string column, ItemType type)
    {
        if (csv.TryGetCount(column, out var count))
        {
            Price[type] = count;
        }
    }
}
