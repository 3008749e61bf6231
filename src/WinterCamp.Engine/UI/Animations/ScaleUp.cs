/*
 * Init stores the element's scale and collapses it, then Play grows it from its current scale to
 * the stored one.
 */
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.UI.Animations;

/// <summary>Prepares its element at scale 0, remembering its scale, and grows it back to that scale.</summary>
public sealed class ScaleUp : AnimatableObject
{
    private readonly AnimationPreset data;
    private readonly Tweener tweens;
    private bool prepared;

    public ScaleUp(Widget element, AnimationPreset data, Tweener tweens)
        : base(element)
    {
        this.data = data;
        this.tweens = tweens;
    }

    public float DefaultScale { get; private set; } = 1f;

    public override void Init()
    {
        // Repeating the steps below would store the collapsed scale 0, and Play would then grow to
        // nothing.
        if (prepared)
        {
            return;
        }

        prepared = true;
        DefaultScale = Element.Scale;
        Element.Scale = 0f;
    }

    public override Task Play() =>
        Run(tweens.To(Element.Scale, DefaultScale, data.Duration, data.Ease, value => Element.Scale = value, data.Delay));
}
