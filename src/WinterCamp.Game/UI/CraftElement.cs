/*
 * Draws one craft row from a CraftRowContent and reports its button clicks. The constructor builds
 * every widget once; Set then refills them, so a row can be reused for another estate. Set
 * compares the new content with Current and rewrites the widgets only when they differ, while the
 * craft button's interactability is refreshed on every call. Cost counters are the only changing
 * children: they are taken from the counter factory on a refill and released on the next one.
 * Clicks are passed on as events carrying the row, whose Current tells the listener which estate
 * is meant.
 */
using System.Numerics;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;
using WinterCamp.Engine.UI.Animations;

namespace WinterCamp.Game.UI;

/// <summary>
/// One row of the craft window: the estate's icon, name, level and description, its cost counters and a
/// craft (or upgrade) button when it can be ordered, or a button naming the estate it waits for. A light
/// at its left edge shows whether it is available.
/// </summary>
public sealed class CraftElement : Widget
{
    public const float Height = 108f;
    public const float CostGap = 8f;

    public static readonly Rgba AvailableColor = UiPalette.Available;
    public static readonly Rgba NotAvailableColor = UiPalette.NotAvailable;

    private readonly IItemCounterFactory counters;
    /// <summary>
    /// Counters this row holds from the factory, in the order of the content's costs; each must be
    /// released before the row drops it.
    /// </summary>
    private readonly List<ItemCounter> activeCounters = new();
    private readonly TextWidget craftLabel;
    private readonly TextWidget moveToLabel;

    public CraftElement(string name, IItemCounterFactory counters, Tweener tweens)
        : base(name)
    {
        this.counters = counters;
        Add(new ImageWidget("Background", UiPalette.Row) { Roundness = 0.2f }).Fill();
        // The light is 108 - 28 = 80 units high and centred, which leaves 14 units above and below
        // it.
        Indicator = Add(new ImageWidget("Indicator", AvailableColor)
        {
            AnchorMin = new Vector2(0, 0.5f),
            AnchorMax = new Vector2(0, 0.5f),
            Pivot = new Vector2(0, 0.5f),
            Position = new Vector2(8, 0),
            Size = new Vector2(6, Height - 28),
            Roundness = 1f,
        });
        Icon = Add(new IconWidget("Icon", "", Rgba.White) { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), Position = new Vector2(24, 0), Size = new Vector2(68, 68) });
        NameLabel = Add(Text("Name", 21, new Rgba(255, 240, 214), new Vector2(108, 10), new Vector2(-300, 26)));
        // Shares the name's box; right alignment puts the level at the far end of the same line.
        LevelLabel = Add(Text("Level", 15, new Rgba(170, 196, 226), new Vector2(108, 10), new Vector2(-300, 26)));
        LevelLabel.Alignment = TextAlignment.Right;
        Description = Add(Text("Description", 14, new Rgba(200, 212, 228), new Vector2(108, 36), new Vector2(-300, 34)));
        Description.Wrap = true;
        // Starts at the texts' left edge and ends at 72 + 30 = 102, inside the row's height of
        // 108.
        Costs = Add(new Widget("Costs") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Position = new Vector2(108, 72), Size = new Vector2(400, 30) });

        CraftButton = Add(new ButtonWidget("CraftButton", CraftButtonColor(CraftButtonPicture.Available))
        {
            AnchorMin = new Vector2(1, 0.5f),
            AnchorMax = new Vector2(1, 0.5f),
            Pivot = new Vector2(1, 0.5f),
            Position = new Vector2(-18, 0),
            Size = new Vector2(150, 54),
            Roundness = 0.4f,
        });
        craftLabel = CraftButton.Add(new TextWidget("Label", CraftRowContent.CraftLabel, 21, Rgba.White) { Alignment = TextAlignment.Center });
        craftLabel.Fill();
        UpgradeArrow = CraftButton.Add(new IconWidget("UpgradeArrow", "ui.upgrade", Rgba.White)
        {
            AnchorMin = new Vector2(0, 0.5f),
            AnchorMax = new Vector2(0, 0.5f),
            Pivot = new Vector2(0, 0.5f),
            Position = new Vector2(12, 0),
            Size = new Vector2(26, 26),
        });
        JellyButton.Attach(CraftButton, tweens);

        // Takes the same place at the right edge as CraftButton. The two never show together,
        // because the content offers them in different states, and a bought estate shows neither.
        MoveToButton = Add(new ButtonWidget("MoveToButton", UiPalette.Upgrade)
        {
            AnchorMin = new Vector2(1, 0.5f),
            AnchorMax = new Vector2(1, 0.5f),
            Pivot = new Vector2(1, 0.5f),
            Position = new Vector2(-18, 0),
            Size = new Vector2(170, 54),
            Roundness = 0.4f,
        });
        moveToLabel = MoveToButton.Add(new TextWidget("Label", "", 17, Rgba.White) { Alignment = TextAlignment.Center, Wrap = true });
        moveToLabel.Fill();
        // Set after Fill, which stretches the label over the button; the wrapped text then gets
        // 170 - 16 = 154 units of width.
        moveToLabel.Size = new Vector2(-16, 0);
        JellyButton.Attach(MoveToButton, tweens);
        // The event is read at click time, so listeners added after construction are reached, and
        // a click with none does nothing.
        CraftButton.Clicked += () => CraftClicked?.Invoke(this);
        MoveToButton.Clicked += () => MoveToClicked?.Invoke(this);
    }

    public event Action<CraftElement>? CraftClicked;

    public event Action<CraftElement>? MoveToClicked;

    /// <summary>What the row shows now; null until it is first filled.</summary>
    public CraftRowContent? Current { get; private set; }

    public ImageWidget Indicator { get; }

    public IconWidget Icon { get; }

    public TextWidget NameLabel { get; }

    public TextWidget LevelLabel { get; }

    public TextWidget Description { get; }

    public Widget Costs { get; }

    public ButtonWidget CraftButton { get; }

    public IconWidget UpgradeArrow { get; }

    public ButtonWidget MoveToButton { get; }

    public IReadOnlyList<ItemCounter> ActiveCounters => activeCounters;

    /// <summary>
    /// Locked takes the last arm. It is also the content's default picture, so rows that hide the
    /// craft button still get a defined colour.
    /// </summary>
    public static Rgba CraftButtonColor(CraftButtonPicture picture) => picture switch
    {
        CraftButtonPicture.Available => UiPalette.Available,
        CraftButtonPicture.Upgrade => UiPalette.Craft,
        _ => UiPalette.Locked,
    };

    /// <summary>Fills the row for <paramref name="content"/>; <paramref name="canOrder"/> is false while the builder is busy.</summary>
    public void Set(CraftRowContent content, bool canOrder)
    {
        // Current is null before the first fill and no content equals null, so the first call
        // always fills the row.
        var changed = !content.Equals(Current);
        Current = content;
        // Stays ahead of the early return: whether the builder is free is not part of the content,
        // so an unchanged row must still enable or disable its button.
        CraftButton.Interactable = canOrder;
        if (!changed)
        {
            return;
        }

        NameLabel.Text = content.Name;
        Description.Text = content.Description;
        LevelLabel.Text = content.LevelLabel;
        // An estate without an icon of its own falls back to one named after its group, "estate."
        // followed by the group.
        Icon.Icon = content.Icon.Length > 0 ? content.Icon : "estate." + content.Estate.Group;
        // The old counters go back before new ones are taken below, so the list never mixes the
        // costs of two contents.
        ReleaseCounters();

        CraftButton.Active = content.ShowsCraftButton;
        CraftButton.Color = CraftButtonColor(content.Picture);
        craftLabel.Text = content.ButtonLabel;
        // Moves the label 14 units right to make room for the arrow, and back to the centre when
        // the row is reused without it.
        craftLabel.Position = new Vector2(content.ShowsUpgradeArrow ? 14 : 0, 0);
        UpgradeArrow.Active = content.ShowsUpgradeArrow;
        MoveToButton.Active = content.ShowsMoveTo;
        moveToLabel.Text = content.MoveToLabel;
        // Only a locked row gets the unavailable colour; bought estates and those under
        // construction count as available.
        Indicator.Color = content.IsAvailable ? AvailableColor : NotAvailableColor;

        // Lays the counters out from left to right, one counter width plus the 8 unit gap apart,
        // starting at 0. Only craftable rows carry costs, so for the others the loop adds nothing.
        var x = 0f;
        foreach (var cost in content.Costs)
        {
            var counter = counters.Get(cost.Type, -1, cost.Count);
            Costs.Add(counter);
            counter.AnchorMin = new Vector2(0, 0.5f);
            counter.AnchorMax = new Vector2(0, 0.5f);
            counter.Pivot = new Vector2(0, 0.5f);
            counter.Position = new Vector2(x, 0);
            activeCounters.Add(counter);
            x += ItemCounter.Width + CostGap;
        }
    }

    private void ReleaseCounters()
    {
        foreach (var counter in activeCounters)
        {
            counters.Release(counter);
        }

        // Without this the next refill would release the same counters a second time.
        activeCounters.Clear();
    }

    /// <summary>
    /// Makes a text anchored to both sides of the row, so a negative width in stretch shortens it.
    /// With a position of 108 and a width of -300 it ends 192 units before the right edge, just
    /// clear of the wider button, which takes 170 + 18 = 188.
    /// </summary>
    private static TextWidget Text(string name, float size, Rgba color, Vector2 position, Vector2 stretch) => new(name, "", size, color)
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = new Vector2(1, 0),
        Pivot = Vector2.Zero,
        Position = position,
        Size = stretch,
    };
}
