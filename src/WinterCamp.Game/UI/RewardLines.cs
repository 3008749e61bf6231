/*
 * Keeps one prebuilt cell for each listed resource, and on each Set hides those without a positive
 * amount and centres the rest as a row with no gaps.
 */
using System.Globalization;
using System.Numerics;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.UI;

/// <summary>A row of resources with their amounts, one cell per resource; a resource with 0 is left out.</summary>
public sealed class RewardLines : Widget
{
    public const float CellWidth = 110f;
    /// <summary>
    /// Fixes both which resources can appear and their order from left to right. AmountOf throws
    /// for a type not listed here, and Set ignores its amount.
    /// </summary>
    public static readonly ItemType[] Resources = [ItemType.Wood, ItemType.Rocks, ItemType.Iron, ItemType.Food];

    private readonly Dictionary<ItemType, (Widget Cell, TextWidget Amount)> cells = new();

    public RewardLines(string name)
        : base(name)
    {
        foreach (var type in Resources)
        {
            var cell = Add(new Widget($"{name}{type}") { Size = new Vector2(CellWidth, 56) });
            cell.Add(new IconWidget($"{name}{type}Icon", ItemIcons.Of(type), Rgba.White).At(new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(44, 44)));
            var amount = cell.Add(WidgetKit.Label($"{name}{type}Amount", "", 28));
            amount.AnchorMin = new Vector2(0, 0);
            amount.AnchorMax = new Vector2(1, 1);
            amount.Position = new Vector2(30, 0);
            amount.Size = new Vector2(-54, 0);
            cells[type] = (cell, amount);
        }
    }

    /// <summary>The amount shown for each resource; null when the resource is left out.</summary>
    public string? AmountOf(ItemType type) => cells[type].Cell.Active ? cells[type].Amount.Text : null;

    public void Set(IReadOnlyDictionary<ItemType, int> amounts)
    {
        // A missing key counts as 0, and a negative amount is left out too. The list keeps the
        // order of Resources, so a cell's index in it is its place in the row.
        var shown = Resources.Where(type => amounts.GetValueOrDefault(type) > 0).ToList();
        foreach (var type in Resources)
        {
            var (cell, amount) = cells[type];
            var index = shown.IndexOf(type);
            cell.Active = index >= 0;
            if (index < 0)
            {
                continue;
            }

            amount.Text = amounts[type].ToString(CultureInfo.InvariantCulture);
            cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 0.5f);
            // Offsets are measured from the row's middle: two cells stand at -55 and 55, three at
            // -110, 0 and 110. Dividing by 2f keeps the half step that an even count needs.
            cell.Position = new Vector2((index - ((shown.Count - 1) / 2f)) * CellWidth, 0);
        }
    }
}
