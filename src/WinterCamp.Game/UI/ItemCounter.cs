/*
 * Shows one resource as an icon and a short text on a rounded background. Callers pass type and
 * units to Set, which rewrites only what differs from the values last shown, so frequent calls
 * cost little. ItemCounterWithBar overrides Set, calls this one first and then fills its bar.
 */
using System.Globalization;
using System.Numerics;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.UI;

/// <summary>A small label with the icon of a resource: the units needed, or the units there are against those needed.</summary>
public class ItemCounter : Widget
{
    public const float Width = 108f;
    public const float Height = 34f;
    public const float FontSize = 18f;

    public static readonly Rgba BackgroundColor = new(34, 48, 70, 200);

    /// <summary>
    /// The starting values match no real count, so the first Set writes the label even for 0 of 0
    /// or for -1.
    /// </summary>
    private int shownContains = int.MinValue;
    private int shownNeed = int.MinValue;

    public ItemCounter(string name)
        : base(name)
    {
        Size = new Vector2(Width, Height);
        Background = Add(new ImageWidget("Background", BackgroundColor) { Roundness = 0.5f });
        Background.Fill();
        Icon = Add(new IconWidget("Icon", "", Rgba.White)
        {
            AnchorMin = new Vector2(0, 0.5f),
            AnchorMax = new Vector2(0, 0.5f),
            Pivot = new Vector2(0, 0.5f),
            Position = new Vector2(6, 0),
            Size = new Vector2(Height - 8, Height - 8),
        });
        // Stretched over the counter, less 38 units: 108 leaves 70 for the text, shifted right by
        // 17 to clear the icon.
        Label = Add(new TextWidget("Label", "", FontSize, Rgba.White)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Position = new Vector2(Height / 2, 0),
            Size = new Vector2(-Height - 4, 0),
            Alignment = TextAlignment.Center,
        });
    }

    public ItemType ItemType { get; private set; }

    public ImageWidget Background { get; }

    public IconWidget Icon { get; }

    public TextWidget Label { get; }

    /// <summary>"12" for a need alone (<paramref name="contains"/> -1), else "3/12".</summary>
    public static string Text(int contains, int need) =>
        contains == -1
            ? need.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{contains}/{need}");

    public virtual void Set(ItemType itemType, int contains, int need)
    {
        if (itemType != ItemType)
        {
            ItemType = itemType;
            Icon.Icon = ItemIcons.Of(itemType);
        }

        // The last values stay with the counter through the pool: 3/12 shown again formats
        // nothing, while 4/12 builds a new string.
        if (contains != shownContains || need != shownNeed)
        {
            shownContains = contains;
            shownNeed = need;
            Label.Text = Text(contains, need);
        }
    }
}
