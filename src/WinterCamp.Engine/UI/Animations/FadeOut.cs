/*
 * Play tweens from whatever opacity the element has at that moment, so a fade begun halfway goes
 * on without a jump.
 */
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.UI.Animations;

/// <summary>Fades its element to fully transparent.</summary>
public sealed class FadeOut : AnimatableObject
{
    private readonly AnimationPreset data;
    private readonly Tweener tweens;

    public FadeOut(Widget element, AnimationPreset data, Tweener tweens)
        : base(element)
    {
        this.data = data;
        this.tweens = tweens;
    }

    public override void Init()
    {
    }

    /// <summary>
    /// An element without an opacity to change gets a finished task, so a caller awaiting it is not
    /// held up.
    /// </summary>
    public override Task Play() => !Opacity.CanFade(Element)
        ? Task.CompletedTask
        : Run(tweens.To(Opacity.Of(Element), 0f, data.Duration, data.Ease, value => Opacity.Set(Element, value), data.Delay));
}
