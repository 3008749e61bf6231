namespace WinterCamp.Engine.UI;

/// <summary>A filled rectangle, optionally drawn only up to a fraction of its width (a progress bar).</summary>
public class ImageWidget : Widget
{
    private float fillAmount = 1f;

    public ImageWidget(string name, Rgba color)
        : base(name) => Color = color;

    public Rgba Color { get; set; }

    /// <summary>How much of the width is drawn, from the left: 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner rounding as a fraction of the shorter side (0 square, 1 fully round).</summary>
    public float Roundness { get; set; }
}
