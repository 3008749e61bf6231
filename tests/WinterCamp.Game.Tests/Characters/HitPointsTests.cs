/*
 * Deals a row of blows to a HitPoints and checks the health left and which blow reported the fall.
 */
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Tests.Characters;

public sealed class HitPointsTests
{
    /// <summary>
    /// With 10 health, blows of 6 leave 4, then 0 with a fall, then hit someone already down, which
    /// reports false. Health stops at zero.
    /// </summary>
    [Theory]
    [InlineData(10f, new[] { 3f }, 7f, false, new[] { false })]
    [InlineData(10f, new[] { 10f }, 0f, true, new[] { true })]
    [InlineData(10f, new[] { 25f }, 0f, true, new[] { true })]
    [InlineData(10f, new[] { 6f, 6f, 6f }, 0f, true, new[] { false, true, false })]
    [InlineData(0.5f, new[] { 0f }, 0.5f, false, new[] { false })]
    public void Blows_take_health_and_only_the_one_that_takes_the_last_of_it_makes_the_fighter_fall(
        float start, float[] blows, float left, bool dead, bool[] falls)
    {
        var health = new HitPoints { Current = start };

        var fell = blows.Select(health.TakeBlow).ToArray();

        Assert.Equal(falls, fell);
        Assert.Equal(left, health.Current);
        Assert.Equal(dead, health.IsDead);
    }
}
