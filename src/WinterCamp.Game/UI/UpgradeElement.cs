/*
 * Lays out one upgrade row with empty texts, then fills it from an offer. Set stores the offer and
 * overwrites every text and colour that depends on it, so a row can be filled again with another.
 * A buy click only raises Bought with the row; UpgradesWindow reads the offer back from it and
 * does the buying.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.UI;

/// <summary>A row of the upgrades window: the upgrade's icon, name and level, what it does, and a buy button with its food price.</summary>
public sealed class UpgradeElement : ImageWidget
{
    public const float Height = 96f;

    public UpgradeElement(WidgetKit kit)
        : base("UpgradeElement", UiPalette.Row)
    {
        Roundness = 0.25f;
        // Stretched from top to bottom, so the height is added to the row's: 96 - 20 = 76.
        Indicator = Add(new ImageWidget("Indicator", UiPalette.Available) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 0.5f), Size = new Vector2(8, -20), Position = new Vector2(8, 0), Roundness = 1f });
        Icon = Add(new IconWidget("Icon", "", Rgba.White).At(new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(64, 64)));
        NameLabel = Add(WidgetKit.Label("Name", "", 24));
        NameLabel.AnchorMin = new Vector2(0, 0);
        NameLabel.AnchorMax = new Vector2(1, 0.5f);
        NameLabel.Pivot = new Vector2(0, 0.5f);
        NameLabel.Position = new Vector2(108, 4);
        // Leaves 108 on the left for the icon and 196 on the right, where the button spans 16 to
        // 184 from the edge.
        NameLabel.Size = new Vector2(-108 - 196, 0);
        Description = Add(new TextWidget("Description", "", 17, UiPalette.Muted) { Wrap = true });
        Description.AnchorMin = new Vector2(0, 0.5f);
        Description.AnchorMax = new Vector2(1, 1);
        Description.Pivot = new Vector2(0, 0.5f);
        Description.Position = new Vector2(108, -6);
        Description.Size = new Vector2(-108 - 196, -8);
        BuyButton = Add(kit.TextButton("Buy", "", UiPalette.Available, new Vector2(168, 60)).At(new Vector2(1, 0.5f), new Vector2(-100, 0)));
        // Relies on TextButton adding its caption as the button's first child; the cast fails if
        // another kind of widget comes first.
        PriceLabel = (TextWidget)BuyButton.Children[0];
        PriceLabel.Position = new Vector2(18, 0);
        BuyButton.Add(new IconWidget("Food", "item.Food", Rgba.White).At(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(34, 34)));
        BuyButton.Clicked += () => Bought?.Invoke(this);
    }

    /// <summary>Raised when the buy button is clicked, with the row.</summary>
    public event Action<UpgradeElement>? Bought;

    /// <summary>
    /// Null until Set is first called; the window ignores a buy click without an offer.
    /// </summary>
    public UpgradeOffer? Offer { get; private set; }

    public ImageWidget Indicator { get; }

    public IconWidget Icon { get; }

    public TextWidget NameLabel { get; }

    public TextWidget Description { get; }

    public ButtonWidget BuyButton { get; }

    public TextWidget PriceLabel { get; }

    public void Set(UpgradeOffer offer)
    {
        Offer = offer;
        var colour = offer.Affordable ? UiPalette.Available : UiPalette.NotAvailable;
        // Only the colour changes: a click on a grey button still raises Bought, and TryBuy
        // decides.
        BuyButton.Color = offer.Affordable ? UiPalette.Available : UiPalette.Locked;
        Indicator.Color = colour;
        NameLabel.Text = offer.NameText;
        Description.Text = offer.Upgrade.Description;
        Icon.Icon = offer.Upgrade.Icon;
        Icon.Active = offer.Upgrade.Icon.Length > 0;
        PriceLabel.Text = offer.PriceText;
    }
}
