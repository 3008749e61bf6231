using System.Numerics;
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.UI;

/// <summary>
/// An on/off switch: a rounded track whose fill reaches the sliding knob. <see cref="Init"/> sets the
/// state without an event; a click flips it, raises <see cref="OnStateChange"/> and slides the knob over
/// <see cref="SlideSeconds"/>. <see cref="ParentOn"/> and <see cref="ParentOff"/> are shown in the matching
/// state (put a label or an icon in each).
/// </summary>
public sealed class ToggleWidget : ButtonWidget
{
    public const float SlideSeconds = 0.4f;

    private readonly Tweener tweens;
    private Tween? slide;
    private Tween? fill;

    public ToggleWidget(string name, Tweener tweens, Rgba track, Rgba onFill, Rgba knob)
        : base(name, track)
    {
        this.tweens = tweens;
        Size = new Vector2(96, 44);
        Roundness = 1f;
        Background = Add(new ImageWidget(name + ".Fill", onFill) { Roundness = 1f });
        Background.Fill();
        ParentOff = Add(new Widget(name + ".Off"));
        ParentOff.Fill();
        ParentOn = Add(new Widget(name + ".On"));
        ParentOn.Fill();
        Slider = Add(new ImageWidget(name + ".Slider", knob) { Size = new Vector2(36, 36), Roundness = 1f });
        Init(false);
    }

    public event Action<bool>? OnStateChange;

    public bool IsOn { get; private set; }

    /// <summary>How far the knob sits from the centre, in interface units.</summary>
    public float SliderOffset { get; set; } = 26f;

    /// <summary>The track's fill in the off state; the on state fills to 1 minus it.</summary>
    public float BgOffset { get; set; } = 0.21f;

    public ImageWidget Background { get; }

    public ImageWidget Slider { get; }

    public Widget ParentOn { get; }

    public Widget ParentOff { get; }

    /// <summary>Shows a state at once, without raising <see cref="OnStateChange"/>.</summary>
    public void Init(bool state)
    {
        StopTweens();
        IsOn = state;
        Slider.Position = new Vector2(KnobX(state), 0);
        Background.FillAmount = FillOf(state);
        ShowParent();
    }

    protected override void OnClick()
    {
        IsOn = !IsOn;
        OnStateChange?.Invoke(IsOn);
        StopTweens();
        var fromX = Slider.Position.X;
        slide = tweens.To(fromX, KnobX(IsOn), SlideSeconds, Ease.OutCubic, x => Slider.Position = new Vector2(x, 0));
        fill = tweens.To(Background.FillAmount, FillOf(IsOn), SlideSeconds, Ease.OutCubic, value => Background.FillAmount = value);
        ShowParent();
        base.OnClick();
    }

    private float KnobX(bool state) => state ? SliderOffset : -SliderOffset;

    private float FillOf(bool state) => state ? 1f - BgOffset : BgOffset;

    private void ShowParent()
    {
        ParentOn.Active = IsOn;
        ParentOff.Active = !IsOn;
    }

    private void StopTweens()
    {
        slide?.Kill();
        fill?.Kill();
        slide = fill = null;
    }
}
