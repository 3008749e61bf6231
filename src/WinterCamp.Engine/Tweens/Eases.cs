/*
 * Turns linear progress into eased progress by arithmetic alone, with no stored state. Evaluate
 * clamps its input, picks a formula by ease and returns t unchanged for a value without a case,
 * Linear among them. The private helpers hold the curves that several cases share. Tween.Step
 * blends its start and end values by the result, which the back and elastic curves carry outside 0
 * to 1 on the way.
 */
namespace WinterCamp.Engine.Tweens;

/// <summary>Maps a linear progress from 0 to 1 through an <see cref="Ease"/>.</summary>
public static class Eases
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Elastic, back and bounce are written out only in their Out form. The In form is 1 -
        // Out(1 - t), and InOut joins the two at half size: InOutBack at 0.25 gives (1 -
        // OutBack(0.5)) / 2, about (1 - 1.088) / 2 = -0.044.
        return ease switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InQuad => Power(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => Power(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => Power(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => Power(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => t <= 0 ? 0 : MathF.Pow(2, (10 * t) - 10),
            Ease.OutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => 1 - MathF.Sqrt(1 - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1 - ((t - 1) * (t - 1))),
            Ease.InOutCirc => t < 0.5f
                ? (1 - MathF.Sqrt(1 - (4 * t * t))) / 2
                : (MathF.Sqrt(1 - MathF.Pow((-2 * t) + 2, 2)) + 1) / 2,
            Ease.InElastic => 1 - OutElastic(1 - t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => t < 0.5f ? (1 - OutElastic(1 - (2 * t))) / 2 : (1 + OutElastic((2 * t) - 1)) / 2,
            Ease.InBack => 1 - OutBack(1 - t),
            Ease.OutBack => OutBack(t),
            Ease.InOutBack => t < 0.5f ? (1 - OutBack(1 - (2 * t))) / 2 : (1 + OutBack((2 * t) - 1)) / 2,
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - (2 * t))) / 2 : (1 + OutBounce((2 * t) - 1)) / 2,
            _ => t,
        };
    }

    private static float Power(float t, int power) => MathF.Pow(t, power);

    private static float Out(float t, int power) => 1 - MathF.Pow(1 - t, power);

    /// <summary>
    /// Both halves must give 0.5 at the middle; for power 3 the first gives 4 * 0.125.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2, power - 1) * MathF.Pow(t, power) : 1 - (MathF.Pow((-2 * t) + 2, power) / 2);

    private static float InOutExpo(float t) => t switch
    {
        <= 0 => 0,
        >= 1 => 1,
        < 0.5f => MathF.Pow(2, (20 * t) - 10) / 2,
        _ => (2 - MathF.Pow(2, (-20 * t) + 10)) / 2,
    };

    /// <summary>
    /// The ends are fixed because the formula would leave about 1.0005 at t = 1.
    /// </summary>
    private static float OutElastic(float t) => t switch
    {
        <= 0 => 0,
        >= 1 => 1,
        _ => (MathF.Pow(2, -10 * t) * MathF.Sin(((t * 10) - 0.75f) * ElasticPeriod)) + 1,
    };

    private static float OutBack(float t) =>
        1 + ((BackOvershoot + 1) * MathF.Pow(t - 1, 3)) + (BackOvershoot * MathF.Pow(t - 1, 2));

    /// <summary>
    /// Four parabolas that meet at 1, because n equals d squared: at t = 2 / d the second gives
    /// 0.25 + 0.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
        {
            return n * t * t;
        }

        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
