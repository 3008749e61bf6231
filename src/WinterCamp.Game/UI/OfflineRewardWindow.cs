/*
 * Shows an offline reward offer and passes the player's choice back to it. The constructor builds
 * the widgets and ties them to the offer's events, so the window must exist before the offer
 * raises Opened, or that opening is missed. Opened leads to Show, which fills both reward rows;
 * the buttons only call the offer, and its Closed event hides the window.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Airdrops;

namespace WinterCamp.Game.UI;

/// <summary>
/// What the camp made while it was not played, a pop-up at the first second of play after a long absence:
/// the resources already put in the storages, and the bigger airdrop a rewarded break would bring.
/// </summary>
public sealed class OfflineRewardWindow : Window
{
    public const string NoAdsText = "No video right now, try again later";

    private readonly OfflineRewardOffer offer;

    public OfflineRewardWindow(OfflineRewardOffer offer, WindowSwitcher switcher, WidgetKit kit, UiCanvas canvas, ILog log)
        : base(nameof(OfflineRewardWindow), true, canvas, log)
    {
        this.offer = offer;
        Frame = new WindowFrame(Root, "While you were away", new Vector2(620, 520), kit);
        ShowAnimation = Frame.ShowAnimation;
        HideAnimation = Frame.HideAnimation;
        Frame.Body.Add(WidgetKit.Label("EarnedText", "The camp kept working:", 24, TextAlignment.Center)).At(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(520, 36));
        Earned = Frame.Body.Add(new RewardLines("Earned").At(new Vector2(0.5f, 0), new Vector2(0, 84), new Vector2(460, 60)));
        Frame.Body.Add(WidgetKit.Label("AirdropText", "Or watch a video for a supply drop:", 24, TextAlignment.Center)).At(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(520, 36));
        AirdropLines = Frame.Body.Add(new RewardLines("OfflineAirdrop").At(new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(460, 60)));
        NoAds = Frame.Body.Add(WidgetKit.Label("NoAds", NoAdsText, 20, TextAlignment.Center)).At(new Vector2(0.5f, 1), new Vector2(0, -116), new Vector2(520, 30));
        NoAds.Active = false;
        TakeButton = Frame.Body.Add(kit.TextButton("Take", "Take", UiPalette.Available, new Vector2(200, 64)).At(new Vector2(0.5f, 1), new Vector2(-130, -50)));
        AirdropButton = Frame.Body.Add(kit.TextButton("WatchAirdrop", "Watch: airdrop", UiPalette.Upgrade, new Vector2(240, 64)).At(new Vector2(0.5f, 1), new Vector2(120, -50)));
        // Neither Take nor the frame's close button hides the window here: both ask the offer for
        // the resources, and the window leaves when the offer raises Closed.
        TakeButton.Clicked += offer.GetResources;
        Frame.CloseButton.Clicked += offer.GetResources;
        AirdropButton.Clicked += () =>
        {
            offer.GetAirdropResources();
            // Read after the request, so the button locks only if the offer is now waiting;
            // NoAdvertisementAfterWait unlocks it for another try.
            AirdropButton.Interactable = !offer.IsWaiting;
        };
        offer.Opened += Show;
        offer.Closed += Hide;
        offer.NoAdvertisementAfterWait += () =>
        {
            NoAds.Active = true;
            AirdropButton.Interactable = true;
        };
        // Hiding by another route must still collect the resources. After Take, this can ask the
        // offer a second time, so GetResources has to bear repeated calls.
        OnHide += _ => offer.GetResources();
        switcher.Add(this);
    }

    public WindowFrame Frame { get; }

    public RewardLines Earned { get; }

    public RewardLines AirdropLines { get; }

    public TextWidget NoAds { get; }

    public ButtonWidget TakeButton { get; }

    public ButtonWidget AirdropButton { get; }

    public override void Show()
    {
        base.Show();
        // The window is reused, so the notice and the locked button left from an earlier opening
        // are reset here.
        NoAds.Active = false;
        AirdropButton.Interactable = true;
        Earned.Set(offer.Earned);
        AirdropLines.Set(offer.AirdropReward);
    }
}
