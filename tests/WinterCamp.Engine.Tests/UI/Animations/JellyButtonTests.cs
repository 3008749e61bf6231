/*
 * Checks the squash that is attached to a button and driven by pointer events on the canvas.
 * Pressing starts it and the loop's tweens move the button's scale; a press that lasts stops at
 * the preset's hold point until the release, while a quick click runs through. The expected scale
 * is taken from the preset's own curve.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.UI;
using WinterCamp.Engine.UI.Animations;

namespace WinterCamp.Engine.Tests.UI.Animations;

public sealed class JellyButtonTests
{
    private readonly GameLoop loop = new(new Logger(new CapturingLogSink()));
    private readonly ButtonWidget button;

    public JellyButtonTests()
    {
        button = loop.Canvas.Root.Add(new ButtonWidget("Craft", Rgba.White) { Size = new(200, 100) });
        JellyButton.Attach(button, loop.Tweens);
    }

    [Fact]
    public void A_press_held_past_the_hold_point_keeps_the_squash_and_the_release_springs_back_to_full_size()
    {
        var preset = AnimationPresetCurveBased.Squash;
        loop.Canvas.Pointer(Centre, down: true);

        // Three times the full duration leaves no doubt that the scale is being held and not just
        // passing the hold point.
        Step(preset.Duration * 3f);
        Assert.Equal(preset.ScaleCurve(preset.StopPos), button.Scale, 4);
        Assert.True(button.Scale < 0.95f);

        loop.Canvas.Pointer(Centre, down: false);
        Step(preset.Duration);
        Assert.Equal(1f, button.Scale, 4);
    }

    [Fact]
    public void A_quick_click_plays_the_whole_squash_without_holding()
    {
        loop.Canvas.Pointer(Centre, down: true);
        // The release comes before any frame has run, so the squash must still play although the
        // button is no longer down.
        loop.Canvas.Pointer(Centre, down: false);
        var smallest = 1f;
        for (var frame = 0; frame < 40; frame++)
        {
            loop.Step(1f / 60f);
            // The squash is over by the last frame, so the smallest scale has to be collected
            // along the way to prove that it happened.
            smallest = MathF.Min(smallest, button.Scale);
        }

        Assert.True(smallest < 0.95f);
        Assert.Equal(1f, button.Scale, 4);
    }

    private System.Numerics.Vector2 Centre => loop.Canvas.ScreenSize / 2f;

    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            loop.Step(1f / 60f);
        }
    }
}
