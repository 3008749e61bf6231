/*
 * Presents an AirdropOffer and passes the player's answer back to it. The constructor builds both
 * layouts, the reward lines with two buttons and the notice with one, and wires the events. The
 * offer drives visibility: its Opened event shows the window and Closed hides it, while the
 * buttons only call the offer. Show then picks the layout from what the offer holds at that
 * moment.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Airdrops;

namespace WinterCamp.Game.UI;

/// <summary>
/// The airdrop's offer, a pop-up opened by a click on the balloon: what the crate holds, a button that
/// watches a rewarded break for it and one that lets the balloon drift on. With no storage built the crate
/// would be empty, so the window says what to build instead and offers no break to watch.
/// </summary>
public sealed class AirdropWindow : Window
{
    public const string NothingText = "Build a storage first: the balloon only brings what the camp can keep.";
    public const string NoThanksCaption = "No thanks";
    public const string LetGoCaption = "Let it fly";
    /// <summary>
    /// Beside the claim button the two centres sit 125 units either side of the middle; alone, this
    /// button moves to the middle.
    /// </summary>
    private static readonly Vector2 NoThanksBeside = new(125, -50);
    private static readonly Vector2 NoThanksAlone = new(0, -50);

    private readonly AirdropOffer offer;
    private readonly TextWidget noThanksCaption;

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
        Nothing = Frame.Body.Add(WidgetKit.Label("AirdropNothing", NothingText, 22, TextAlignment.Center));
        Nothing.Wrap = true;
        Nothing.Color = UiPalette.Warm;
        Nothing.At(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(460, 80));
        ClaimButton = Frame.Body.Add(kit.TextButton("Claim", "Watch and claim", UiPalette.Available, new Vector2(230, 64)).At(new Vector2(0.5f, 1), new Vector2(-125, -50)));
        NoThanksButton = Frame.Body.Add(kit.TextButton("NoThanks", NoThanksCaption, UiPalette.Locked, new Vector2(200, 64)).At(new Vector2(0.5f, 1), NoThanksBeside));
        // The caption is kept because Show rewrites it; Single throws here unless the button has
        // exactly one text among its direct children.
        noThanksCaption = NoThanksButton.Children.OfType<TextWidget>().Single();
        ClaimButton.Clicked += offer.Claim;
        NoThanksButton.Clicked += offer.NoThanks;
        // Closing the frame counts as declining, the same answer as the button above.
        Frame.CloseButton.Clicked += offer.NoThanks;
        offer.Opened += Show;
        offer.Closed += Hide;
        // Hiding by another route than the offer's own Closed event must also end the offer, or it
        // would stay open with no window.
        OnHide += _ => offer.Close();
        switcher.Add(this);
    }

    public WindowFrame Frame { get; }

    public RewardLines Lines { get; }

    public TextWidget Nothing { get; }

    public ButtonWidget ClaimButton { get; }

    public ButtonWidget NoThanksButton { get; }

    public override void Show()
    {
        base.Show();
        Lines.Set(offer.Reward);
        // Both layouts are set in full on each opening, since the widgets are reused: after an
        // empty crate, a filled one must bring back the claim button, the side position and the
        // usual caption.
        var empty = offer.HoldsNothing;
        Lines.Active = !empty;
        Nothing.Active = empty;
        ClaimButton.Active = !empty;
        NoThanksButton.Position = empty ? NoThanksAlone : NoThanksBeside;
        noThanksCaption.Text = empty ? LetGoCaption : NoThanksCaption;
    }
}
