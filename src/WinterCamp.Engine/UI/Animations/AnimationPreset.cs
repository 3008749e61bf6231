using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.UI.Animations;

/// <summary>The timing shared by interface animations: how long, with which ease, after what delay.</summary>
public sealed record AnimationPreset(float Duration, Ease Ease, float Delay = 0f)
{
    public static readonly AnimationPreset Show = new(0.25f, Ease.OutBack);
    public static readonly AnimationPreset Hide = new(0.18f, Ease.InQuad);
    public static readonly AnimationPreset Fade = new(0.2f, Ease.OutQuad);
}
