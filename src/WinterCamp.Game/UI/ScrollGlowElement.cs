using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;
using WinterCamp.Engine.UI.Animations;

namespace WinterCamp.Game.UI;

/// <summary>
/// A warm glow that shows the player which row of a list to look at: set on a row, it lies over it and
/// moves with it, fades in, stays a few seconds, fades out and lets go of the row.
/// </summary>
public sealed class ScrollGlowElement
{
    public const float FadeInSeconds = 0.3f;
    public const float StaySeconds = 3f;
    public const float FadeOutSeconds = 1.5f;

    private static readonly Rgba GlowColour = new(255, 190, 90, 110);

    private readonly FadeIn fadeIn;
    private readonly FadeOut fadeOut;
    private int runs;

    public ScrollGlowElement(Tweener tweens)
    {
        Glow = new ImageWidget("ScrollGlow", GlowColour) { Roundness = 0.25f };
        fadeIn = new FadeIn(Glow, new AnimationPreset(FadeInSeconds, Ease.OutQuad), tweens);
        fadeOut = new FadeOut(Glow, new AnimationPreset(FadeOutSeconds, Ease.InQuad, StaySeconds), tweens);
        fadeIn.Init();
    }

    public ImageWidget Glow { get; }

    /// <summary>The row the glow lies on, or null once it has faded away.</summary>
    public Widget? Follow => Glow.Parent;

    /// <summary>
    /// Lays the glow on <paramref name="item"/> and plays it from the start; completes when it has faded
    /// away, or at once when another row takes the glow first.
    /// </summary>
    public async Task SetGlow(Widget item)
    {
        var run = ++runs;
        fadeIn.Stop();
        fadeOut.Stop();
        item.Add(Glow);
        Glow.Fill();
        Glow.Color = Glow.Color with { A = 0 };
        await fadeIn.Play();
        if (run != runs)
        {
            return;
        }

        await fadeOut.Play();
        if (run == runs)
        {
            item.Remove(Glow);
        }
    }
}
