/*
 * Checks a switch whose state changes at once while its knob and background slide over by a tween.
 * Init sets state and looks directly and raises no event; a click flips the state, raises the
 * event and starts the slide. The tests click through the canvas, step the loop and compare the
 * knob with the two ends of its path.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.UI;

namespace WinterCamp.Engine.Tests.UI;

public sealed class ToggleWidgetTests
{
    private readonly GameLoop loop = new(new Logger(new CapturingLogSink()));
    private readonly ToggleWidget toggle;
    private readonly List<bool> changes = new();

    public ToggleWidgetTests()
    {
        toggle = loop.Canvas.Root.Add(new ToggleWidget("Music", loop.Tweens, Rgba.Black, Rgba.White, Rgba.White));
        // Subscribed before any Init, so an event raised by Init would be recorded and fail the
        // tests.
        toggle.OnStateChange += changes.Add;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Init_shows_a_state_at_once_without_an_event(bool state)
    {
        toggle.Init(state);

        Assert.Equal(state, toggle.IsOn);
        // The knob rests at the same distance on either side of the middle: plus SliderOffset when
        // on, minus when off.
        Assert.Equal(state ? toggle.SliderOffset : -toggle.SliderOffset, toggle.Slider.Position.X);
        Assert.Equal(state ? 1f - toggle.BgOffset : toggle.BgOffset, toggle.Background.FillAmount, 5);
        Assert.Equal(state, toggle.ParentOn.Active);
        Assert.Equal(!state, toggle.ParentOff.Active);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_click_flips_the_state_once_raises_one_event_and_slides_the_knob_over()
    {
        toggle.Init(true);

        Click();

        Assert.Equal([false], changes);
        Assert.False(toggle.IsOn);
        Assert.True(toggle.ParentOff.Active);
        // Right after the click the state is already off but the knob has not moved; only the
        // frames stepped below carry it over.
        Assert.Equal(toggle.SliderOffset, toggle.Slider.Position.X);
        Step(ToggleWidget.SlideSeconds / 2f);
        Assert.InRange(toggle.Slider.Position.X, -toggle.SliderOffset + 0.1f, toggle.SliderOffset - 0.1f);
        Step(ToggleWidget.SlideSeconds);
        Assert.Equal(-toggle.SliderOffset, toggle.Slider.Position.X);
        Assert.Equal(toggle.BgOffset, toggle.Background.FillAmount, 5);
    }

    [Fact]
    public void Init_during_a_slide_stops_it_where_init_put_the_knob()
    {
        toggle.Init(false);
        Click();
        Step(0.1f);

        // The slide towards on is still running here. If Init left it alive, the following second
        // would carry the knob to the other end.
        toggle.Init(false);
        Step(1f);

        Assert.Equal(-toggle.SliderOffset, toggle.Slider.Position.X);
        Assert.Equal([true], changes);
    }

    private void Click()
    {
        // Bounds are in canvas units and the pointer takes window pixels, so the centre is
        // multiplied by the scale.
        var centre = loop.Canvas.Bounds.Size / 2f * loop.Canvas.Scale;
        loop.Canvas.Pointer(centre, down: true);
        loop.Canvas.Pointer(centre, down: false);
    }

    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            loop.Step(1f / 60f);
        }
    }
}
