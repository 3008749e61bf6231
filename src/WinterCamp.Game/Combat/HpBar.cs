using WinterCamp.Engine.UI;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>
/// The health bar over one fighter, as the window should draw it: the fill it shows (sliding to a new value at
/// a whole bar per second, red through yellow to green), its opacity (it fades in at a change and out three
/// seconds after the fill has settled) and the cold icon beside it (shown for a moment after cold damage).
/// </summary>
public sealed class HpBar
{
    public const float MaxTime = 1f;
    public const float HideDelayTime = 3f;
    public const float FadeInSeconds = 0.15f;
    public const float FadeOutSeconds = 0.3f;
    public const float ReasonInSeconds = 0.2f;
    public const float ReasonHoldSeconds = 1f;
    public const float ReasonOutSeconds = 0.3f;

    private static readonly Rgba Red = new(255, 0, 0);
    private static readonly Rgba Yellow = new(255, 235, 4);
    private static readonly Rgba Green = new(0, 255, 0);

    private float target;
    private bool isFilling;
    private bool isShowing;
    private float hideIn = float.PositiveInfinity;
    private float reasonTime = float.PositiveInfinity;

    public IDamageable? Owner { get; private set; }

    /// <summary>Height above the owner's feet.</summary>
    public float Offset { get; private set; }

    public bool IsActive => Owner is not null;

    /// <summary>The share of the bar that is filled, 0 to 1.</summary>
    public float CurrentPercentage { get; private set; }

    public Rgba FillColor { get; private set; } = Green;

    public float Opacity { get; private set; }

    /// <summary>The opacity of the cold icon; 0 when it is hidden.</summary>
    public float ReasonOpacity { get; private set; }

    /// <summary>Slides the fill to <paramref name="percentage"/> and shows the bar until a while after it settles.</summary>
    public void Set(float percentage)
    {
        target = Math.Clamp(percentage, 0f, 1f);
        isFilling = true;
        isShowing = true;
        hideIn = float.PositiveInfinity;
    }

    /// <summary>
    /// Redraws at once at <paramref name="healthPercentage"/>, without showing the bar; a slide it cuts short
    /// settles there, and the bar shown for it hides as after any slide.
    /// </summary>
    public void UpdateHealthBar(float healthPercentage)
    {
        CurrentPercentage = Math.Clamp(healthPercentage, 0f, 1f);
        target = CurrentPercentage;
        if (isFilling)
        {
            isFilling = false;
            hideIn = HideDelayTime;
        }

        FillColor = ColorAt(CurrentPercentage);
    }

    /// <summary>Shows the cold icon for a moment.</summary>
    public void ShowReason() => reasonTime = 0f;

    /// <summary>Nothing left to move: the fill settled, the bar faded out and the cold icon hidden.</summary>
    public bool IsAtRest => !isFilling && !isShowing && Opacity == 0f && reasonTime == float.PositiveInfinity;

    /// <summary>Moves the bar's animations on by <paramref name="seconds"/>.</summary>
    public void Step(float seconds)
    {
        if (IsAtRest)
        {
            return;
        }

        StepFill(seconds);
        StepOpacity(seconds);
        StepReason(seconds);
    }

    /// <summary>The fill colour of a bar <paramref name="fraction"/> full.</summary>
    public static Rgba ColorAt(float fraction)
    {
        var x = Math.Clamp(fraction, 0f, 1f);
        return x < 0.5f ? Lerp(Red, Yellow, x * 2f) : Lerp(Yellow, Green, (x - 0.5f) * 2f);
    }

    internal void Attach(IDamageable owner, float offset)
    {
        Owner = owner;
        Offset = offset;
        Opacity = 0f;
        ReasonOpacity = 0f;
        reasonTime = float.PositiveInfinity;
        isShowing = false;
        UpdateHealthBar(1f);
        hideIn = float.PositiveInfinity;
    }

    internal void Detach() => Owner = null;

    private static Rgba Lerp(Rgba from, Rgba to, float t) => new(
        (byte)MathF.Round(from.R + ((to.R - from.R) * t)),
        (byte)MathF.Round(from.G + ((to.G - from.G) * t)),
        (byte)MathF.Round(from.B + ((to.B - from.B) * t)));

    private void StepFill(float seconds)
    {
        if (!isFilling)
        {
            return;
        }

        var step = seconds / MaxTime;
        var left = target - CurrentPercentage;
        if (MathF.Abs(left) <= step)
        {
            CurrentPercentage = target;
            isFilling = false;
            hideIn = HideDelayTime;
        }
        else
        {
            CurrentPercentage += MathF.Sign(left) * step;
        }

        FillColor = ColorAt(CurrentPercentage);
    }

    private void StepOpacity(float seconds)
    {
        if (isShowing && !isFilling && hideIn != float.PositiveInfinity)
        {
            hideIn -= seconds;
            if (hideIn <= 0f)
            {
                isShowing = false;
                hideIn = float.PositiveInfinity;
            }
        }

        Opacity = isShowing
            ? MathF.Min(1f, Opacity + (seconds / FadeInSeconds))
            : MathF.Max(0f, Opacity - (seconds / FadeOutSeconds));
    }

    private void StepReason(float seconds)
    {
        if (reasonTime == float.PositiveInfinity)
        {
            return;
        }

        reasonTime += seconds;
        var t = reasonTime;
        ReasonOpacity = t < ReasonInSeconds ? t / ReasonInSeconds
            : t < ReasonInSeconds + ReasonHoldSeconds ? 1f
            : MathF.Max(0f, 1f - ((t - ReasonInSeconds - ReasonHoldSeconds) / ReasonOutSeconds));
        if (ReasonOpacity <= 0f && t >= ReasonInSeconds)
        {
            reasonTime = float.PositiveInfinity;
        }
    }
}
