/*
 * Builds the loading overlay on the canvas root and shows progress from 0 to 1 on it. RunMain
 * drives it: SetProgress while the main scene loads, then Hide once, which fades the overlay and
 * switches it off.
 */
using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.Frame;

/// <summary>The loading bar shown while the camp is made: a fill, a glow that runs along it, and a fade on hide.</summary>
public sealed class LoadingScreen : Component
{
    public const float BarWidth = 256f;
    public const float HideSeconds = 1f;

    private readonly Tweener tweens;
    private readonly ImageWidget progress;
    private readonly ImageWidget progressGlow;
    private readonly OpacityGroup canvasGroup;

    public LoadingScreen(UiCanvas canvas, Tweener tweens)
    {
        this.tweens = tweens;
        canvasGroup = canvas.Root.Add(new OpacityGroup("LoadingScreen") { SortOrder = 1000 });
        canvasGroup.Fill();
        // Blocks the pointer for as long as the overlay is active, which includes the fade.
        canvasGroup.Add(new ImageWidget("Backdrop", new Rgba(18, 26, 42)) { BlocksPointer = true }).Fill();
        canvasGroup.Add(new TextWidget("Title", "WinterCamp", 54, new Rgba(226, 238, 250))
        {
            Alignment = TextAlignment.Center,
            Size = new Vector2(600, 80),
            Position = new Vector2(0, -70),
        });
        // The bar is 8 units wider than its fill, which leaves a rim of 4 at either end.
        var bar = canvasGroup.Add(new ImageWidget("Bar", new Rgba(44, 58, 82)) { Size = new Vector2(BarWidth + 8, 22), Roundness = 1f });
        progress = bar.Add(new ImageWidget("Progress", new Rgba(255, 168, 60)) { Size = new Vector2(BarWidth, 14), Roundness = 1f });
        progressGlow = bar.Add(new ImageWidget("ProgressGlow", new Rgba(255, 236, 180, 200)) { Size = new Vector2(18, 26), Roundness = 1f });
        canvasGroup.Add(new TextWidget("Caption", "Lighting the campfire", 20, new Rgba(150, 170, 196))
        {
            Alignment = TextAlignment.Center,
            Size = new Vector2(600, 30),
            Position = new Vector2(0, 44),
        });
    }

    public float Progress => progress.FillAmount;

    public bool IsShown => canvasGroup.Active;

    public OpacityGroup CanvasGroup => canvasGroup;

    public void SetProgress(float p)
    {
        progress.FillAmount = p;
        // The glow is placed from the bar's middle: with a width of 256, p = 0 gives -128, 0.5
        // gives 0 and 1 gives 128. Nothing is clamped here, so p outside 0 to 1 moves the glow off
        // the bar.
        progressGlow.Position = new Vector2((p - 0.5f) * BarWidth, 0);
    }

    /// <summary>
    /// The glow goes at once and the rest fades from its current alpha, so the tweener must keep
    /// being stepped for the overlay to disappear.
    /// </summary>
    public void Hide()
    {
        progressGlow.Active = false;
        tweens.To(canvasGroup.Alpha, 0f, HideSeconds, Ease.InOutQuad, alpha => canvasGroup.Alpha = alpha)
            .OnComplete(() =>
            {
                // Alpha 0 alone would leave the group active with its pointer-blocking backdrop,
                // so the group and the owner are both deactivated.
                canvasGroup.Active = false;
                Owner.SetActive(false);
            });
    }
}
