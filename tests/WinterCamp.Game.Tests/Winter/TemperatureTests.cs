/*
 * Tests the temperature's glides and the label that shows them. A bare game loop supplies the
 * tweens, and time moves just through Frames, in steps of 0.1 seconds, so halfway values can be
 * worked out exactly.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Winter;

public sealed class TemperatureTests
{
    private readonly GameLoop loop = new(new Logger(new CapturingLogSink()));

    [Fact]
    public void A_new_glide_starts_where_the_running_one_is_and_every_step_is_announced()
    {
        var temperature = new Temperature(loop.Tweens);
        var announced = new List<float>();
        temperature.Changed += announced.Add;
        temperature.Set(-100);

        temperature.Set(0, 4);
        Frames(20);
        Assert.Equal(-50f, temperature.Current, 1e-3f);
        // Replaces the running glide at -50. One of its two seconds later the value is halfway
        // from there to -20, which is -35.
        temperature.Set(-20, 2);
        Frames(10);
        Assert.Equal(-35f, temperature.Current, 1e-3f);
        Frames(10);

        Assert.Equal(-20f, temperature.Current);
        // One announcement for the immediate Set, 20 for the first glide and 20 for the second
        // make 41. A replaced glide that kept running would add more.
        Assert.Equal(41, announced.Count);
        Assert.Equal(-100f, announced[0]);
        Frames(20);
        Assert.Equal(41, announced.Count);
    }

    /// <summary>
    /// Values are rounded to the nearest whole number, and -0.4 has to read 0 without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(-100.4f, "-100")]
    [InlineData(2.6f, "3")]
    [InlineData(-0.4f, "0")]
    [InlineData(-12.4f, "-12")]
    [InlineData(0f, "0")]
    public void The_label_shows_a_whole_number_without_a_unit(float value, string shown)
    {
        var temperature = new Temperature(loop.Tweens);
        var label = new TemperatureUI(temperature).Label;

        temperature.Current = value;

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void The_label_shows_the_value_at_once_and_follows_a_glide()
    {
        var temperature = new Temperature(loop.Tweens);
        temperature.Set(-30);
        // The label is created after the value was set, so it must read the present value itself
        // and not wait for the next change.
        var label = new TemperatureUI(temperature).Label;
        Assert.Equal("-30", label.Text);

        temperature.Set(-10, 4);
        Frames(20);
        Assert.Equal("-20", label.Text);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            loop.Step(0.1f);
        }
    }
}
