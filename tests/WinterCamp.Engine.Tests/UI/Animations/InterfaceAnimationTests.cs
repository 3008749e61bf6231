/*
 * Checks the interface animations, which change a widget's opacity, scale or position through the
 * loop's tweens and return a task that completes when the play is over. Init puts an element into
 * its starting state and remembers its own value, Play runs towards the end, and Stop jumps there.
 * The tests call these directly and step the loop in between. Groups are checked for when they
 * complete and for their effect on input.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;
using WinterCamp.Engine.UI.Animations;

namespace WinterCamp.Engine.Tests.UI.Animations;

public sealed class InterfaceAnimationTests
{
    private readonly GameLoop loop = new(new Logger(new CapturingLogSink()));
    private readonly OpacityGroup window = new("Window");

    [Fact]
    public void A_fade_in_prepares_its_element_transparent_and_brings_it_back_to_its_own_opacity()
    {
        // An opacity other than 1 shows that the fade returns to the element's own value and not
        // to full.
        window.Alpha = 0.8f;
        var fade = new FadeIn(window, new AnimationPreset(0.3f, Ease.Linear), loop.Tweens);

        fade.Init();
        Assert.Equal(0f, window.Alpha);
        var played = fade.Play();
        Step(0.15f);
        // Nine frames cover half of the 0.3 seconds, so the opacity should be near 0.4; the wide
        // range leaves room for frame timing.
        Assert.InRange(window.Alpha, 0.3f, 0.5f);
        Step(0.2f);

        Assert.Equal(0.8f, window.Alpha, 5);
        Assert.True(played.IsCompleted);
    }

    [Fact]
    public void A_fade_of_a_picture_works_on_its_colour()
    {
        var picture = new ImageWidget("Glow", new Rgba(255, 200, 100, 255));
        var fade = new FadeOut(picture, new AnimationPreset(0.2f, Ease.OutQuad), loop.Tweens);

        fade.Play();
        Step(0.3f);

        Assert.Equal(0, picture.Color.A);
        // A plain widget has no opacity to fade, so the play has nothing to wait for and its task
        // is complete at once.
        Assert.True(new FadeIn(new Widget("Plain"), AnimationPreset.Fade, loop.Tweens).Play().IsCompleted);
    }

    [Fact]
    public void Preparing_a_scale_up_twice_keeps_the_first_remembered_scale()
    {
        var panel = new Widget("Panel") { Scale = 0.9f };
        var grow = new ScaleUp(panel, new AnimationPreset(0.2f, Ease.OutBack), loop.Tweens);

        grow.Init();
        // The second Init meets an element that is already prepared. Remembering its scale again
        // at this point could replace the true 0.9 with the prepared value.
        grow.Init();
        grow.Play();
        Step(0.3f);

        Assert.Equal(0.9f, grow.DefaultScale);
        Assert.Equal(0.9f, panel.Scale, 5);
    }

    [Fact]
    public void A_group_completes_when_its_longest_member_has()
    {
        var panel = new Widget("Panel");
        var group = new Tweeners(
            panel,
            new FadeOut(window, new AnimationPreset(0.3f, Ease.Linear), loop.Tweens),
            new ScaleDown(panel, new AnimationPreset(0.5f, Ease.Linear), loop.Tweens));

        var played = group.Play();
        // At 0.4 seconds the fade of 0.3 is over but the scaling of 0.5 is not, so the group must
        // still be running.
        Step(0.4f);
        Assert.False(played.IsCompleted);
        Step(0.15f);

        Assert.True(played.IsCompleted);
        Assert.Equal(0f, panel.Scale);
    }

    [Fact]
    public void Stop_during_a_fade_leaves_the_element_at_the_fades_end_and_completes_the_play()
    {
        var fade = new FadeOut(window, new AnimationPreset(1f, Ease.Linear), loop.Tweens);
        var played = fade.Play();
        Step(0.2f);

        // After 0.2 of 1 second the window is still mostly visible; Stop has to set the final
        // opacity itself and release whoever awaits the play.
        fade.Stop();

        Assert.Equal(0f, window.Alpha);
        Assert.True(played.IsCompleted);
    }

    [Fact]
    public void A_hiding_group_switches_its_buttons_off_until_it_has_played()
    {
        var hide = new TweenersHide(window, new FadeOut(window, new AnimationPreset(0.2f, Ease.Linear), loop.Tweens));

        Task? played = null;
        loop.Run(() => played = hide.Play());
        // Checked before the first Step, so the buttons must be off from the moment the play
        // starts, not from its first frame.
        Assert.False(window.Interactable);
        Step(0.3f);

        Assert.True(played!.IsCompleted);
        Assert.True(window.Interactable);
    }

    [Fact]
    public void Moves_go_by_their_offset_from_the_prepared_place_or_from_start_to_target()
    {
        var panel = new Widget("Panel") { Position = new Vector2(10, 20) };
        var move = new LocalMoveTweener(panel, new AnimationPreset(0.2f, Ease.OutCubic), new Vector2(0, -100), loop.Tweens);
        move.Init();
        // Moving the panel after Init shows which place counts: the offset is added to the
        // remembered (10, 20), giving (10, -80), not to (50, 50).
        panel.Position = new Vector2(50, 50);
        move.Play();
        Step(0.3f);
        Assert.Equal(new Vector2(10, -80), panel.Position);

        var slide = new AnchorPositionChange(panel, new AnimationPreset(0.2f, Ease.Linear, Delay: 0.1f), new Vector2(-400, 0), Vector2.Zero, loop.Tweens);
        slide.Play();
        // The start position is set by Play itself, although the movement waits for the delay of
        // 0.1 seconds.
        Assert.Equal(new Vector2(-400, 0), panel.Position);
        Step(0.35f);
        Assert.Equal(Vector2.Zero, panel.Position);
    }

    private void Step(float seconds)
    {
        // The small margin keeps rounding in the running sum from adding a frame: 0.15 seconds is
        // nine frames, not ten.
        for (var t = 0f; t < seconds - 1e-4f; t += 1f / 60f)
        {
            loop.Step(1f / 60f);
        }
    }
}
