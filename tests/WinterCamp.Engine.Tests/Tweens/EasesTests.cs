/*
 * Checks the easing curves as plain functions from progress to shaped progress, first at chosen
 * points in the middle and then at and beyond both ends for each value of the enum.
 */
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Engine.Tests.Tweens;

public sealed class EasesTests
{
    /// <summary>
    /// InOutQuad at 0.25 gives 2 * 0.25² = 0.125, mirrored at 0.75 to 0.875. OutBack is already
    /// above 1 halfway, because it overshoots before settling.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 1f / 3f, 0.25f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Ease_shapes_the_middle_of_the_move(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Eases.Evaluate(ease, t), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_clamps_outside_the_range(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
        Assert.Equal(0f, Eases.Evaluate(ease, -2f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 3f), 5);
    }

    public static TheoryData<Ease> AllEases()
    {
        // The cases are read from the enum, so an ease added later is tested without a change
        // here.
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }
}
