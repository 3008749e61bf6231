using System.Numerics;
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.UI.Animations;

/// <summary>Jumps its element to a start position and moves it to a target position (a slide in or out).</summary>
public sealed class AnchorPositionChange : AnimatableObject
{
    private readonly AnimationPreset data;
    private readonly Tweener tweens;

    public AnchorPositionChange(Widget element, AnimationPreset data, Vector2 startPosition, Vector2 targetPosition, Tweener tweens)
        : base(element)
    {
        this.data = data;
        this.tweens = tweens;
        StartPosition = startPosition;
        TargetPosition = targetPosition;
    }

    public Vector2 StartPosition { get; }

    public Vector2 TargetPosition { get; }

    public override void Init()
    {
    }

    public override Task Play()
    {
        Element.Position = StartPosition;
        return Run(tweens.To(0f, 1f, data.Duration, data.Ease, t => Element.Position = Vector2.Lerp(StartPosition, TargetPosition, t), data.Delay));
    }
}
