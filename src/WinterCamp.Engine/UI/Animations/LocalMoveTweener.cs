/*
 * Init records the element's position once, and Play tweens from the current position to the
 * recorded one plus the offset.
 */
using System.Numerics;
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.UI.Animations;

/// <summary>Moves its element from where it was prepared by a fixed offset (no delay).</summary>
public sealed class LocalMoveTweener : AnimatableObject
{
    private readonly AnimationPreset data;
    private readonly Tweener tweens;
    private bool prepared;

    public LocalMoveTweener(Widget element, AnimationPreset data, Vector2 relativePosition, Tweener tweens)
        : base(element)
    {
        this.data = data;
        this.tweens = tweens;
        RelativePosition = relativePosition;
    }

    public Vector2 RelativePosition { get; }

    public Vector2 StartPos { get; private set; }

    public override void Init()
    {
        if (prepared)
        {
            return;
        }

        prepared = true;
        StartPos = Element.Position;
    }

    public override Task Play()
    {
        var from = Element.Position;
        // Measured from StartPos, not from the current position, so replays do not add up: a start
        // of (10, 0) with offset (0, 20) ends at (10, 20) each time.
        var to = StartPos + RelativePosition;
        return Run(tweens.To(0f, 1f, data.Duration, data.Ease, t => Element.Position = Vector2.Lerp(from, to, t)));
    }
}
