/*
 * Play tweens from the element's current scale to 0 and leaves it there; the earlier scale is not
 * remembered, so growing it back needs a scale kept elsewhere.
 */
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.UI.Animations;

/// <summary>Shrinks its element to nothing.</summary>
public sealed class ScaleDown : AnimatableObject
{
    private readonly AnimationPreset data;
    private readonly Tweener tweens;

    public ScaleDown(Widget element, AnimationPreset data, Tweener tweens)
        : base(element)
    {
        this.data = data;
        this.tweens = tweens;
    }

    public override void Init()
    {
    }

    public override Task Play() =>
        Run(tweens.To(Element.Scale, 0f, data.Duration, data.Ease, value => Element.Scale = value, data.Delay));
}
