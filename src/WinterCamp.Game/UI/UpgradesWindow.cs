using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.UI;

/// <summary>
/// The hero upgrades bought with food, opened by the main screen's upgrade button: a row per upgrade that
/// has a level left, in their order, with its level, what it does and its price. The rows are filled when
/// the window opens. A buy click that the food still pays for buys the level and closes the window.
/// </summary>
public sealed class UpgradesWindow : Window
{
    private readonly IHeroGradesService grades;
    private readonly List<UpgradeOffer> offers = new();
    private readonly Func<Widget> createRow;

    public UpgradesWindow(IHeroGradesService grades, MainScreen mainScreen, WindowSwitcher switcher, WidgetKit kit, UiCanvas canvas, ILog log)
        : base(nameof(UpgradesWindow), false, canvas, log)
    {
        this.grades = grades;
        Frame = new WindowFrame(Root, "Upgrades", new Vector2(760, 600), kit);
        ShowAnimation = Frame.ShowAnimation;
        HideAnimation = Frame.HideAnimation;
        List = Frame.Body.Add(new ListViewWidget("UpgradesList", UpgradeElement.Height, 10f));
        List.Fill();
        Frame.CloseButton.Clicked += Hide;
        mainScreen.UpgradeButton.Clicked += Show;
        createRow = () =>
        {
            var row = new UpgradeElement(kit);
            row.Bought += Buy;
            return row;
        };
        switcher.Add(this);
    }

    public WindowFrame Frame { get; }

    public ListViewWidget List { get; }

    /// <summary>The upgrade the tutorial points at: its row stands out and is scrolled to when the window opens.</summary>
    public HeroUpgrade? TutorialTarget { get; set; }

    /// <summary>The rows as they were filled when the window opened, in their order.</summary>
    public IReadOnlyList<UpgradeOffer> Offers => offers;

    public override void Show()
    {
        base.Show();
        offers.Clear();
        foreach (var upgrade in grades.Upgrades.OrderBy(upgrade => upgrade.Order))
        {
            var level = grades.GetCurrentLevel(upgrade.Key);
            if (grades.CanUpgrade(upgrade.Key))
            {
                offers.Add(new UpgradeOffer(upgrade, level, grades.GetPrice(upgrade.Key), grades.CanAfford(upgrade.Key)));
            }
        }

        List.SetSource(offers.Count, createRow, (row, index) => Bind((UpgradeElement)row, offers[index]));
        var target = offers.FindIndex(offer => offer.Upgrade == TutorialTarget);
        List.ScrollTo(Math.Max(0, target));
    }

    private void Bind(UpgradeElement row, UpgradeOffer offer)
    {
        row.Set(offer);
        row.Color = offer.Upgrade == TutorialTarget ? UiPalette.TutorialRow : UiPalette.Row;
    }

    private void Buy(UpgradeElement row)
    {
        if (row.Offer is not { } offer || !grades.TryBuy(offer.Upgrade.Key))
        {
            return;
        }

        Hide();
    }
}
