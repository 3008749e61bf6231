using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Airdrops;

namespace WinterCamp.Game.UI;

/// <summary>
/// The airdrop's offer, a pop-up opened by a click on the balloon: what the crate holds, a button that
/// watches a rewarded break for it and one that lets the balloon drift on.
/// </summary>
public sealed class AirdropWindow : Window
{
    private readonly AirdropOffer offer;

    public AirdropWindow(AirdropOffer offer, WindowSwitcher switcher, WidgetKit kit, UiCanvas canvas, ILog log)
        : base(nameof(AirdropWindow), true, canvas, log)
    {
        this.offer = offer;
        Frame = new WindowFrame(Root, "Airdrop", new Vector2(560, 400), kit);
        ShowAnimation = Frame.ShowAnimation;
        HideAnimation = Frame.HideAnimation;
        var text = Frame.Body.Add(WidgetKit.Label("AirdropText", "A balloon brings supplies for the camp.", 24, TextAlignment.Center));
        text.At(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(480, 40));
        Lines = Frame.Body.Add(new RewardLines("AirdropReward").At(new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(460, 60)));
        ClaimButton = Frame.Body.Add(kit.TextButton("Claim", "Watch and claim", UiPalette.Available, new Vector2(230, 64)).At(new Vector2(0.5f, 1), new Vector2(-125, -50)));
        NoThanksButton = Frame.Body.Add(kit.TextButton("NoThanks", "No thanks", UiPalette.Locked, new Vector2(200, 64)).At(new Vector2(0.5f, 1), new Vector2(125, -50)));
        ClaimButton.Clicked += offer.Claim;
        NoThanksButton.Clicked += offer.NoThanks;
        Frame.CloseButton.Clicked += offer.NoThanks;
        offer.Opened += Show;
        offer.Closed += Hide;
        OnHide += _ => offer.Close();
        switcher.Add(this);
    }

    public WindowFrame Frame { get; }

    public RewardLines Lines { get; }

    public ButtonWidget ClaimButton { get; }

    public ButtonWidget NoThanksButton { get; }

    public override void Show()
    {
        base.Show();
        Lines.Set(offer.Reward);
    }
}
