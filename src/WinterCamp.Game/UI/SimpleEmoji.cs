using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.UI;

/// <summary>
/// A small picture that pops up over a hero: it grows with an overshoot, holds a moment, shrinks away,
/// and the task it returns completes then.
/// </summary>
public class SimpleEmoji
{
    public const float Size = 46f;
    public const float GrowSeconds = 0.7f;
    public const float HoldSeconds = 1f;
    public const float ShrinkSeconds = 0.6f;

    private readonly Tweener tweens;
    private readonly TextWidget picture;
    private Tween? grow;
    private Tween? shrink;

    public SimpleEmoji(string name, Tweener tweens, WorldAttacherUpdater updater)
    {
        this.tweens = tweens;
        Root = new Widget(name) { Pivot = new Vector2(0.5f, 1f), Size = new Vector2(Size, Size), Active = false };
        Bubble = Root.Add(new ImageWidget("Bubble", new Rgba(255, 248, 232, 235)) { Roundness = 1f });
        Bubble.Fill();
        picture = Bubble.Add(new TextWidget("Picture", "★", 28, new Rgba(236, 150, 40)) { Alignment = TextAlignment.Center });
        picture.Fill();
        WorldAttacher = new ToWorldAttacher(Root, updater);
        SetScale(0f);
    }

    public Widget Root { get; }

    public ImageWidget Bubble { get; }

    public ToWorldAttacher WorldAttacher { get; }

    protected TextWidget Picture => picture;

    public Task Show(SceneObject target, Vector3 offset)
    {
        grow?.Kill();
        shrink?.Kill();
        WorldAttacher.AttachedPosition = null;
        WorldAttacher.AttachedTransform = target;
        WorldAttacher.Offset = offset;
        WorldAttacher.Enable();
        Root.Active = true;
        SetScale(0f);

        var done = new TaskCompletionSource();
        grow = tweens.To(0f, 1f, GrowSeconds, Ease.OutBack, SetScale);
        shrink = tweens.To(1f, 0f, ShrinkSeconds, Ease.InQuad, SetScale, GrowSeconds + HoldSeconds)
            .OnComplete(() =>
            {
                WorldAttacher.Disable();
                Root.Active = false;
                done.SetResult();
            });
        return done.Task;
    }

    private void SetScale(float scale) => Root.Scale = scale;
}
