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

    private int shownContains = int.MinValue;
    private int shownNeed = int.MinValue;
    private float scale = 1f;

    public ItemCounter(string name)
        : base(name)
    {
        Background = Add(new ImageWidget("Background", new Rgba(34, 48, 70, 200)) { Roundness = 0.5f });
        Background.Fill();
        Icon = Add(new ImageWidget("Icon", Rgba.White)
        {
            AnchorMin = new Vector2(0, 0.5f),
            AnchorMax = new Vector2(0, 0.5f),
            Pivot = new Vector2(0, 0.5f),
            Roundness = 0.3f,
        });
        Label = Add(new TextWidget("Label", "", FontSize, Rgba.White)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Alignment = TextAlignment.Center,
        });
        Scale = 1f;
    }

    public ItemType ItemType { get; private set; }

    public ImageWidget Background { get; }

    public ImageWidget Icon { get; }

    public TextWidget Label { get; }

    /// <summary>The counter's size against its normal size; its icon and text follow.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            scale = value;
            Size = new Vector2(Width, Height) * value;
            Icon.Position = new Vector2(6, 0) * value;
            Icon.Size = new Vector2(Height - 10, Height - 10) * value;
            Label.Position = new Vector2(Height / 2, 0) * value;
            Label.Size = new Vector2(-Height - 4, 0) * value;
            Label.FontSize = FontSize * value;
        }
    }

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
            Icon.Color = ItemIcons.ColorOf(itemType);
        }

        if (contains != shownContains || need != shownNeed)
        {
            shownContains = contains;
            shownNeed = need;
            Label.Text = Text(contains, need);
        }
    }
}
