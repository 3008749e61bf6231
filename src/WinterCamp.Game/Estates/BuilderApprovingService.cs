using WinterCamp.Engine.Async;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Estates;

/// <summary>
/// The step between a finished construction and its purchase. Most estates are approved at once; a new level
/// of the fire tower past the second is bought during a show: with the main screen's buttons hidden and no
/// window open, the overview camera presents the camp while the camp grows.
/// </summary>
public sealed class BuilderApprovingService : IInitializable
{
    public const string FireTowerGroup = "FIER_TOWER";
    public const float BeforePurchaseSeconds = 0.4f;
    public const float AfterPurchaseSeconds = 3f;

    private static readonly string[] QuietFireTowerKeys = ["FIER_TOWER_0", "FIER_TOWER_1"];

    private readonly Builder builder;
    private readonly ExpandShowCamera showCamera;
    private readonly IWindowSwitcher windows;
    private readonly IMainScreenButtons mainScreen;
    private readonly FrameScheduler scheduler;
    private readonly ILog log;

    public BuilderApprovingService(Builder builder, ExpandShowCamera showCamera, IWindowSwitcher windows, IMainScreenButtons mainScreen, FrameScheduler scheduler, ILog log)
    {
        this.builder = builder;
        this.showCamera = showCamera;
        this.windows = windows;
        this.mainScreen = mainScreen;
        this.scheduler = scheduler;
        this.log = log;
    }

    public void Initialize() => builder.BuildingFinished += OnBuildingFinished;

    private void OnBuildingFinished(Estate building)
    {
        if (building.Group == FireTowerGroup && !QuietFireTowerKeys.Contains(building.Key))
        {
            PlaySummerExpandAnimation().Forget(log, "The fire tower's show");
            return;
        }

        builder.ApproveBuilding();
    }

    private async Task PlaySummerExpandAnimation()
    {
        mainScreen.ToggleButtons(false);
        try
        {
            await scheduler.WaitUntil(windows.IsDefaultShowing);
            showCamera.Activate();
            await scheduler.Delay(BeforePurchaseSeconds);
            builder.ApproveBuilding();
            await scheduler.Delay(AfterPurchaseSeconds);
        }
        finally
        {
            showCamera.Deactivate();
            mainScreen.ToggleButtons(true);
        }
    }
}
