using System.Numerics;
using WinterCamp.Engine.Async;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.UI;

/// <summary>
/// The player's one way to order a construction, opened by the main screen's craft button: a scrolling
/// row per estate group with its next level, and a switch to show only what can be ordered now. A craft
/// click hands the estate to the builder and closes the window; a locked row's button scrolls to the
/// estate it waits for and makes it glow, and the row under construction takes the camera to its site. The list is filled again whenever the camp's stock, the
/// builder or the bought estates change while it is open, at most once a frame.
/// </summary>
public sealed class CraftWindow : Window, ITickable
{
    public const float ScrollSeconds = 0.5f;
    public const float LookAtSiteSeconds = 0.5f;
    public const string FilterLabel = "Only what can be made now";

    private readonly CraftOffer offer;
    private readonly Inventory inventory;
    private readonly Builder builder;
    private readonly IEstateFactory estates;
    private readonly IItemCounterFactory counters;
    private readonly Tweener tweens;
    private readonly ICameraService camera;
    private readonly ScrollGlowElement glow;
    private readonly ILog log;
    private readonly Func<Widget> createRow;
    private readonly Action<Widget, int> fillRow;
    private readonly Action<Items.ItemType> stockChanged;
    private readonly Action<Builder> builderChanged;
    private readonly Action<Estate> estateBuilt;
    private Tween? scroll;
    private Estate? neededEstate;
    private bool dirty;
    private int rowsMade;

    public CraftWindow(CraftOffer offer, Inventory inventory, Builder builder, IEstateFactory estates, IItemCounterFactory counters, ICameraService camera, MainScreen mainScreen, WindowSwitcher switcher, WidgetKit kit, UiCanvas canvas, ILog log)
        : base(nameof(CraftWindow), false, canvas, log)
    {
        this.offer = offer;
        this.inventory = inventory;
        this.builder = builder;
        this.estates = estates;
        this.counters = counters;
        this.camera = camera;
        this.log = log;
        tweens = kit.Tweens;
        glow = new ScrollGlowElement(tweens);
        Frame = new WindowFrame(Root, "Craft", new Vector2(860, 620), kit);
        ShowAnimation = Frame.ShowAnimation;
        HideAnimation = Frame.HideAnimation;

        ShowAllToggle = Frame.Panel.Add(kit.Toggle("OnlyAvailableToggle"));
        ShowAllToggle.AnchorMin = ShowAllToggle.AnchorMax = Vector2.Zero;
        ShowAllToggle.Pivot = new Vector2(0, 0.5f);
        ShowAllToggle.Position = new Vector2(WindowFrame.Margin, WindowFrame.TitleHeight / 2f);
        ShowAllToggle.Scale = 0.8f;
        var label = Frame.Panel.Add(WidgetKit.Label("OnlyAvailableLabel", FilterLabel, 15));
        label.AnchorMin = label.AnchorMax = Vector2.Zero;
        label.Pivot = new Vector2(0, 0.5f);
        label.Position = new Vector2(WindowFrame.Margin + 86, WindowFrame.TitleHeight / 2f);
        label.Size = new Vector2(170, 40);
        label.Wrap = true;
        label.Color = UiPalette.Muted;

        List = Frame.Body.Add(new ListViewWidget("CraftList", CraftElement.Height, 10f));
        List.Fill();
        createRow = MakeRow;
        fillRow = (row, index) => Fill((CraftElement)row, index);
        stockChanged = _ => dirty = true;
        builderChanged = _ => dirty = true;
        estateBuilt = _ => dirty = true;
        Frame.CloseButton.Clicked += Hide;
        mainScreen.CraftButton.Clicked += Show;
        switcher.Add(this);
    }

    public WindowFrame Frame { get; }

    public ToggleWidget ShowAllToggle { get; }

    public ListViewWidget List { get; }

    public CraftOffer Offer => offer;

    /// <summary>The estate the tutorial points at: each time the window opens it scrolls to that estate's row and lights it up.</summary>
    public Estate? TutorialEstate { get; set; }

    /// <summary>The glow on the row the player was sent to; it lets go of the row once faded.</summary>
    public ScrollGlowElement Glow => glow;

    public override void Show()
    {
        base.Show();
        scroll?.Kill();
        neededEstate = null;
        ShowAllToggle.Init(offer.ShowOnlyAvailable);
        Subscribe(true);
        Reload();
    }

    public override void Hide()
    {
        Subscribe(false);
        scroll?.Kill();
        base.Hide();
    }

    /// <summary>The filter switch: only what can be ordered, or everything; the list jumps to the first estate that can be ordered.</summary>
    public void ShowOnlyAvailable(bool isOn)
    {
        offer.ShowOnly(isOn);
        ShowRows();
        if (offer.FirstCraftableIndex() is { } index)
        {
            scroll?.Kill();
            List.ScrollTo(index);
        }
    }

    public void Tick()
    {
        if (dirty && IsShown)
        {
            Reload();
        }
    }

    protected override void OnShowAnimationDone()
    {
        if (TutorialEstate is { } pointed)
        {
            PointAt(pointed);
        }
        else if (offer.FirstCraftableIndex() is { } index)
        {
            ScrollTo(index);
        }
    }

    private void Subscribe(bool on)
    {
        if (on)
        {
            inventory.Changed += stockChanged;
            builder.StateChanged += builderChanged;
            estates.Built += estateBuilt;
            ShowAllToggle.OnStateChange += ShowOnlyAvailable;
        }
        else
        {
            inventory.Changed -= stockChanged;
            builder.StateChanged -= builderChanged;
            estates.Built -= estateBuilt;
            ShowAllToggle.OnStateChange -= ShowOnlyAvailable;
        }
    }

    private void Reload()
    {
        offer.Reload();
        ShowRows();
    }

    /// <summary>Lays the list out again from the offer's rows as they were last loaded.</summary>
    private void ShowRows()
    {
        dirty = false;
        List.SetSource(offer.Rows.Count, createRow, fillRow);
    }

    private CraftElement MakeRow()
    {
        var row = new CraftElement("CraftElement " + rowsMade++, counters, tweens);
        row.CraftClicked += OnCraftButtonClick;
        row.MoveToClicked += OnMoveToButtonClick;
        return row;
    }

    private void Fill(CraftElement row, int index)
    {
        var content = offer.Rows[index];
        row.Set(content, offer.CanOrder);
        if (content.Estate == neededEstate)
        {
            neededEstate = null;
            Highlight(row);
        }
    }

    private void OnCraftButtonClick(CraftElement row)
    {
        if (row.Current is { } content && offer.Order(content.Estate))
        {
            Hide();
        }
    }

    private void Highlight(CraftElement row) => glow.SetGlow(row).Forget(log, "The craft row's glow");

    private void OnMoveToButtonClick(CraftElement row)
    {
        if (row.Current is { State: CraftRowState.UnderConstruction })
        {
            camera.SetDefaultCameraLookAt(builder.GetBuildingPosition(), LookAtSiteSeconds);
            Hide();
            return;
        }

        if (row.Current is not { } content || offer.NeededBy(content) is not { } needed)
        {
            return;
        }

        PointAt(needed);
    }

    /// <summary>Scrolls to the estate's row and lights it up, now when it is in view or when the scroll brings it.</summary>
    private void PointAt(Estate estate)
    {
        var index = offer.IndexOf(estate);
        if (index >= offer.Rows.Count || offer.Rows[index].Estate != estate)
        {
            return;
        }

        neededEstate = estate;
        ScrollTo(index);
        if (List.IsInView(index) && List.CellAt(index) is CraftElement shown)
        {
            neededEstate = null;
            Highlight(shown);
        }
    }

    private void ScrollTo(int index)
    {
        scroll?.Kill();
        var target = List.OffsetOf(index);
        if (MathF.Abs(target - List.ScrollOffset) < 0.5f)
        {
            return;
        }

        scroll = tweens.To(List.ScrollOffset, target, ScrollSeconds, Ease.InOutSine, offset => List.ScrollOffset = offset);
    }
}
