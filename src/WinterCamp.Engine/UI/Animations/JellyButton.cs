using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.UI.Animations;

/// <summary>
/// A button's press effect: a press squashes the target along the preset's curve and holds it at the
/// curve's hold point while the pointer stays down; letting go (or leaving) lets it spring back to size.
/// </summary>
public sealed class JellyButton
{
    private readonly Widget target;
    private readonly Tweener tweens;
    private readonly AnimationPresetCurveBased preset;
    private Tween? running;
    private bool held;

    public JellyButton(ButtonWidget button, Widget target, Tweener tweens, AnimationPresetCurveBased preset)
    {
        this.target = target;
        this.tweens = tweens;
        this.preset = preset;
        button.PointerDown += Down;
        button.PointerUp += Up;
    }

    public bool IsPointerDown { get; private set; }

    /// <summary>Adds the usual squash to a button, the button itself squashing.</summary>
    public static JellyButton Attach(ButtonWidget button, Tweener tweens) =>
        new(button, button, tweens, AnimationPresetCurveBased.Squash);

    private void Down()
    {
        IsPointerDown = true;
        held = false;
        Run(0f);
    }

    private void Up()
    {
        IsPointerDown = false;
        if (held)
        {
            held = false;
            Run(preset.StopPos);
        }
    }

    private void Run(float from)
    {
        running?.Kill();
        target.Scale = preset.ScaleCurve(from);
        running = tweens.To(from, 1f, preset.Duration * (1f - from), Ease.Linear, Apply);
    }

    private void Apply(float progress)
    {
        if (IsPointerDown && progress >= preset.StopPos)
        {
            held = true;
            running?.Kill();
            target.Scale = preset.ScaleCurve(preset.StopPos);
            return;
        }

        target.Scale = preset.ScaleCurve(progress);
    }
}
