/*
 * Plays the row glow on a bare game loop and checks its life from fade-in to release. SetGlow
 * starts inside loop.Run, and the Seconds helper then advances simulated time, so the tests wait
 * for no real time.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.UI;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class ScrollGlowElementTests
{
    private readonly GameLoop loop = new(new Logger(new CapturingLogSink()));
    private readonly ScrollGlowElement glow;
    private readonly Widget first = new("Estate 0");
    private readonly Widget second = new("Estate 1");

    public ScrollGlowElementTests() => glow = new ScrollGlowElement(loop.Tweens);

    [Fact]
    public void The_glow_lies_on_the_row_fades_in_stays_fades_out_and_lets_go()
    {
        Task? played = null;
        // The task is kept because SetGlow finishes only after later frames. No frame has passed
        // yet, so the alpha is still 0 below.
        loop.Run(() => played = glow.SetGlow(first));
        Assert.Same(first, glow.Follow);
        Assert.Equal(0, glow.Glow.Color.A);

        Seconds(ScrollGlowElement.FadeInSeconds + 1f);
        var shown = glow.Glow.Color.A;
        // Together with the first wait this covers fade-in, stay and fade-out plus one spare
        // second.
        Seconds(ScrollGlowElement.StaySeconds + ScrollGlowElement.FadeOutSeconds);

        Assert.True(shown > 50);
        Assert.True(played!.IsCompleted);
        Assert.Null(glow.Follow);
        Assert.DoesNotContain(glow.Glow, first.Children);
    }

    [Fact]
    public void A_second_row_takes_the_glow_and_the_first_fade_does_not_take_it_away()
    {
        loop.Run(() => glow.SetGlow(first));
        Seconds(2f);
        loop.Run(() => glow.SetGlow(second));
        Seconds(ScrollGlowElement.FadeInSeconds + 1f);

        Assert.Same(second, glow.Follow);
        Assert.True(glow.Glow.Color.A > 50);
        Seconds(ScrollGlowElement.StaySeconds + ScrollGlowElement.FadeOutSeconds);
        Assert.Null(glow.Follow);
    }

    private void Seconds(float seconds)
    {
        // Steps in frames of 1/60 s, so 2 seconds takes about 120 steps.
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            loop.Step(1f / 60f);
        }
    }
}
