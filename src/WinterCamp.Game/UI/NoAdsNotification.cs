using System.Numerics;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.UI;

/// <summary>A banner that drops in under the top bar to say that no rewarded break can be shown now, and rises away (and out of the tree's way) a few seconds later.</summary>
public sealed class NoAdsNotification
{
    public const string Text = "No rewarded break right now. Try again in a moment.";
    public const float ShowSeconds = 0.7f;
    public const float HideSeconds = 1f;
    public const float StaySeconds = 4f;
    public const float HiddenY = -70f;
    public const float ShownY = MainScreen.BarHeight + 46f;

    private readonly Tweener tweens;
    private Tween? moveIn;
    private Tween? moveOut;

    public NoAdsNotification(MainScreen mainScreen, Tweener tweens)
    {
        this.tweens = tweens;
        Panel = mainScreen.Root.Add(new ImageWidget("NoAdsNotification", UiPalette.Panel) { Roundness = 0.4f }.At(new Vector2(0.5f, 0), new Vector2(0, HiddenY), new Vector2(560, 56)));
        Panel.SortOrder = 10;
        Panel.Active = false;
        Panel.Add(new TextWidget("NoAdsNotification.Text", Text, 22, UiPalette.Text) { Alignment = TextAlignment.Center }).Fill();
    }

    public ImageWidget Panel { get; }

    public void Show()
    {
        moveIn?.Complete();
        moveOut?.Complete();
        Panel.Active = true;
        moveIn = tweens.To(Panel.Position.Y, ShownY, ShowSeconds, Ease.OutBack, MoveTo);
        moveOut = tweens.To(ShownY, HiddenY, HideSeconds, Ease.InOutQuad, MoveTo, StaySeconds).OnComplete(() => Panel.Active = false);
    }

    private void MoveTo(float y) => Panel.Position = new Vector2(Panel.Position.X, y);
}
