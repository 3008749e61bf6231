using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.UI;

/// <summary>
/// What the player sees over the camp: the top bar (the level panel's place on the left, the storage
/// counters' place in the middle, the temperature on the right), the settings button under it, the
/// boosters' column on the left, the home button bottom left and the craft and upgrade buttons bottom
/// right. The craft button dims and stops while a construction runs; the upgrade button shows once the
/// larder ("FOOD_STORAGE_1") is built.
/// </summary>
public sealed class MainScreen : Window, IMainScreenButtons
{
    public const string FoodStorageKey = "FOOD_STORAGE_1";
    public const float BarHeight = 64f;
    public const float UnavailableOpacity = 0.4f;

    private readonly Estate foodStorage;
    private bool isBuilding;
    private bool isInit;

    public MainScreen(Builder builder, IEstateFactory estates, TemperatureUI temperature, WindowSwitcher switcher, WidgetKit kit, UiCanvas canvas, ILog log)
        : base(nameof(MainScreen), false, ScreenOrder, canvas, log)
    {
        Top = Root.Add(new ImageWidget("TopBar", UiPalette.Bar)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            Size = new Vector2(0, BarHeight),
            BlocksPointer = true,
        });
        LevelPanel = Top.Add(Slot("LevelPanel", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(220, 56)));
        StorageSlot = Top.Add(new Widget("StoragePanel") { Size = new Vector2(480, 56) });
        TemperatureSlot = Top.Add(Slot("TemperatureSlot", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(150, 56)));
        TemperatureSlot.Add(new IconWidget("Thermometer", "ui.thermometer", Rgba.White) { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Position = new Vector2(20, 0), Size = new Vector2(40, 40) });
        var label = TemperatureSlot.Add(temperature.Label);
        label.AnchorMin = label.AnchorMax = new Vector2(1, 0.5f);
        label.Pivot = new Vector2(1, 0.5f);
        label.Position = new Vector2(-28, 0);
        label.Size = new Vector2(86, 40);
        TemperatureSlot.Add(new TextWidget("Degrees", "°", 24, UiPalette.Warm) { AnchorMin = new Vector2(1, 0.5f), AnchorMax = new Vector2(1, 0.5f), Pivot = new Vector2(1, 0.5f), Position = new Vector2(-6, -6), Size = new Vector2(20, 36) });

        SettingsButton = Root.Add(kit.RoundButton("Settings", "ui.settings", UiPalette.Round, 56).At(new Vector2(1, 0), new Vector2(-44, BarHeight + 40)));
        BoosterColumn = Root.Add(Slot("BoosterColumn", new Vector2(0, 0.5f), new Vector2(16, 10), new Vector2(104, 300)));
        HomeButton = Root.Add(kit.RoundButton("Home", "ui.home", UiPalette.Round, 72).At(new Vector2(0, 1), new Vector2(60, -60)));
        CraftButtonGroup = Root.Add(new OpacityGroup("CraftButtonGroup").At(new Vector2(1, 1), new Vector2(-90, -90), new Vector2(128, 128)));
        CraftButton = CraftButtonGroup.Add(kit.RoundButton("Craft", "ui.craft", UiPalette.Craft, 128, "Craft"));
        UpgradeButton = Root.Add(kit.RoundButton("Upgrade", "ui.upgrade", UiPalette.Upgrade, 100, "Upgrade").At(new Vector2(1, 1), new Vector2(-240, -76)));

        foodStorage = estates.Get(FoodStorageKey);
        isBuilding = builder.IsBuilderActive;
        builder.BuildingStarted += _ => SetBuilding(true);
        builder.BuildingApproved += _ => SetBuilding(false);
        UpdateCraftButton();
        UpgradeButton.Active = false;
        switcher.Add(this, isDefault: true);
    }

    public ImageWidget Top { get; }

    /// <summary>Where the player's level and experience go, on the left of the top bar.</summary>
    public Widget LevelPanel { get; }

    /// <summary>Where the storage counters go, in the middle of the top bar (480 units wide).</summary>
    public Widget StorageSlot { get; }

    public Widget TemperatureSlot { get; }

    /// <summary>Where the booster buttons go, one under the other, on the left.</summary>
    public Widget BoosterColumn { get; }

    public ButtonWidget SettingsButton { get; }

    public ButtonWidget HomeButton { get; }

    public OpacityGroup CraftButtonGroup { get; }

    public ButtonWidget CraftButton { get; }

    public ButtonWidget UpgradeButton { get; }

    public bool IsButtonsEnabled { get; private set; } = true;

    public bool IsCraftAvailable => !isBuilding;

    public override void Show()
    {
        base.Show();
        if (!isInit)
        {
            isInit = true;
            if (!foodStorage.IsBought)
            {
                foodStorage.Bought += _ => UpdateUpgradeButton();
            }
        }

        UpdateUpgradeButton();
    }

    /// <summary>Shows the buttons when <paramref name="enabled"/>, hides them otherwise (while the camp is shown off); the home button follows the flag each frame.</summary>
    public void ToggleButtons(bool enabled)
    {
        IsButtonsEnabled = enabled;
        CraftButtonGroup.Active = enabled;
        BoosterColumn.Active = enabled;
        UpdateUpgradeButton();
    }

    private static Widget Slot(string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var slot = new Widget(name).At(anchor, position, size);
        slot.Pivot = anchor;
        return slot;
    }

    private void SetBuilding(bool building)
    {
        isBuilding = building;
        UpdateCraftButton();
    }

    private void UpdateCraftButton()
    {
        CraftButtonGroup.Interactable = IsCraftAvailable;
        CraftButtonGroup.Alpha = IsCraftAvailable ? 1f : UnavailableOpacity;
    }

    private void UpdateUpgradeButton() => UpgradeButton.Active = IsButtonsEnabled && foodStorage.IsBought;
}
