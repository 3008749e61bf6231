using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.UI;

/// <summary>
/// A small picture that pops up over a hero: it grows with an overshoot, holds a moment, shrinks away, and
/// then hides and tells its maker it is free again. One pop is one tween over the whole time, so showing an
/// emoji over each of a crowd of heroes costs the crowd little.
/// </summary>
public class SimpleEmoji
{
    public const float Size = 46f;
    public const float GrowSeconds = 0.7f;
    public const float HoldSeconds = 1f;
    public const float ShrinkSeconds = 0.6f;
    public const float PopSeconds = GrowSeconds + HoldSeconds + ShrinkSeconds;

    private readonly Tweener tweens;
    private readonly TextWidget picture;
    private readonly Action<float> showAt;
    private readonly Action hide;
    private Tween? pop;

    public SimpleEmoji(string name, Tweener tweens, WorldAttacherUpdater updater, Action<SimpleEmoji> popped)
    {
        this.tweens = tweens;
        Root = new Widget(name) { Pivot = new Vector2(0.5f, 1f), Size = new Vector2(Size, Size), Active = false };
        Bubble = Root.Add(new ImageWidget("Bubble", new Rgba(255, 248, 232, 235)) { Roundness = 1f });
        Bubble.Fill();
        picture = Bubble.Add(new TextWidget("Picture", "★", 28, new Rgba(236, 150, 40)) { Alignment = TextAlignment.Center });
        picture.Fill();
        WorldAttacher = new ToWorldAttacher(Root, updater);
        showAt = seconds => Root.Scale = ScaleAt(seconds);
        hide = () =>
        {
            WorldAttacher.Disable();
            Root.Active = false;
            popped(this);
        };
        Root.Scale = 0f;
    }

    public Widget Root { get; }

    public ImageWidget Bubble { get; }

    public ToWorldAttacher WorldAttacher { get; }

    protected TextWidget Picture => picture;

    /// <summary>The emoji's size <paramref name="seconds"/> into its pop, 1 being its full size.</summary>
    public static float ScaleAt(float seconds)
    {
        if (seconds < GrowSeconds)
        {
            return Eases.Evaluate(Ease.OutBack, seconds / GrowSeconds);
        }

        if (seconds < GrowSeconds + HoldSeconds)
        {
            return 1f;
        }

        return seconds >= PopSeconds ? 0f : 1f - Eases.Evaluate(Ease.InQuad, (seconds - GrowSeconds - HoldSeconds) / ShrinkSeconds);
    }

    /// <summary>Pops up over <paramref name="target"/>, starting again if it was already popping.</summary>
    public void Show(SceneObject target, Vector3 offset)
    {
        pop?.Kill();
        WorldAttacher.AttachedPosition = null;
        WorldAttacher.AttachedTransform = target;
        WorldAttacher.Offset = offset;
        WorldAttacher.Enable();
        Root.Active = true;
        Root.Scale = 0f;
        pop = tweens.To(0f, PopSeconds, PopSeconds, Ease.Linear, showAt).OnComplete(hide);
    }
}
