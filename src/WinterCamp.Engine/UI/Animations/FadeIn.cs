/*
 * Init hides the element and Play tweens it from its current opacity to the remembered one, so
 * Init has to come first for the fade to start from transparent.
 */
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.UI.Animations;

/// <summary>Prepares its element fully transparent, remembering its opacity, and fades it back to that opacity.</summary>
public sealed class FadeIn : AnimatableObject
{
    private readonly AnimationPreset data;
    private readonly Tweener tweens;
    private bool prepared;

    public FadeIn(Widget element, AnimationPreset data, Tweener tweens)
        : base(element)
    {
        this.data = data;
        this.tweens = tweens;
    }

    public float DefaultFade { get; private set; } = 1f;

    public override void Init()
    {
        // A second Init would read the 0 set below and remember that as the opacity to return to.
        if (prepared || !Opacity.CanFade(Element))
        {
            return;
        }

        prepared = true;
        DefaultFade = Opacity.Of(Element);
        Opacity.Set(Element, 0f);
    }

    public override Task Play() => !Opacity.CanFade(Element)
        ? Task.CompletedTask
        : Run(tweens.To(Opacity.Of(Element), DefaultFade, data.Duration, data.Ease, value => Opacity.Set(Element, value), data.Delay));
}
