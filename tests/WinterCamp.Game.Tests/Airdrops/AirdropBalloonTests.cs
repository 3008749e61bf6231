/*
 * Checks the life of the airdrop balloon in a running camp: when a timer balloon comes, how it
 * drifts through the camera's view and leaves, and how a click holds it while the offer is open.
 * The tests step the world frame by frame, 60 frames to a game second, or until a condition holds.
 * Timing tests shoot the arrival trigger and wait for the Spawned event, while the others call
 * Spawn directly to skip the wait. Heroes are left out of these camps.
 */
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Tests.Airdrops;

/// <summary>The timer balloons, their flight across the view, and the offer a click on one opens.</summary>
public sealed class AirdropBalloonTests
{
    /// <summary>
    /// Seconds between timer balloons; it has to agree with the period the game uses.
    /// </summary>
    private const int Period = 120;

    [Fact]
    public void No_timer_balloon_comes_before_the_trigger_and_one_comes_at_the_next_second_once_a_period_has_passed()
    {
        using var camp = new AirdropCamp(heroes: false);
        var trigger = camp.World.Resolve<GameTriggersUpdater>().Get(camp.World.Resolve<AirdropSettings>().ArriveAfterTrigger);
        var spawned = 0;
        camp.Balloon.Spawned += _ => spawned++;

        // Ten seconds more than a period pass, so the trigger is the one thing still missing when
        // the count is checked.
        camp.World.StepFrames(60 * (Period + 10));
        Assert.False(trigger.Happened);
        Assert.Equal(0, spawned);

        trigger.Shoot();
        // One frame more than a second, so that a check made once a second is sure to fall within
        // it.
        camp.World.StepFrames(61);

        Assert.Equal(1, spawned);
        Assert.Equal(AirdropBalloonState.Voyage, camp.Balloon.State);
    }

    [Fact]
    public void A_balloon_drifts_out_of_view_and_leaves_and_the_next_comes_a_period_after_its_leaving()
    {
        using var camp = new AirdropCamp(heroes: false);
        camp.World.Resolve<GameTriggersUpdater>().Get(camp.World.Resolve<AirdropSettings>().ArriveAfterTrigger).Shoot();
        var clock = camp.World.Resolve<IGameTimeService>();
        var spawnedAt = new List<int>();
        camp.Balloon.Spawned += _ => spawnedAt.Add(clock.ElapsedSeconds);

        camp.World.Until(() => spawnedAt.Count == 1, Period + 5, "The first balloon");
        camp.World.Until(() => camp.Balloon.State == AirdropBalloonState.Leave, 120, "The balloon's leaving");
        var leftAt = clock.ElapsedSeconds;
        Assert.False(camp.Balloon.Owner.ActiveSelf);
        Assert.True(camp.Balloon.VoyageTime >= 1f);
        camp.World.Until(() => spawnedAt.Count == 2, Period + 5, "The second balloon");

        // The clock counts whole seconds, which allows one second of slack. Counting from the
        // leaving matters: measured from the first spawn, the gap would also include the drift.
        Assert.InRange(spawnedAt[1] - leftAt, Period, Period + 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-20f)]
    public void A_balloon_crosses_the_middle_of_the_view_seen_whole_for_most_of_its_drift_at_any_zoom(float wheelNotches)
    {
        using var camp = new AirdropCamp(heroes: false);
        var input = camp.World.Resolve<InputState>();
        var sight = camp.World.Resolve<ICameraSight>();
        var screen = camp.World.Resolve<UiCanvas>().ScreenSize;
        input.Pointer = screen / 2f;
        input.Wheel = wheelNotches;
        camp.World.StepFrames(1);
        // The wheel is held for a single frame; left set, it would go on zooming. The two seconds
        // that follow let the camera settle before the balloon comes.
        input.Wheel = 0f;
        camp.World.StepFrames(120);

        camp.Balloon.Spawn(AirdropType.ByTimer);
        var secondsSeen = 0;
        var crossedMiddle = false;
        for (var second = 0; second < 34; second++)
        {
            camp.World.StepFrames(60);
            var balloon = camp.Balloon.Owner.Position;
            // The half size follows the balloon's scale. Seeing both opposite corners is taken as
            // seeing it whole.
            var half = AirdropBalloon.HalfBounds * camp.Balloon.Owner.LocalScale.X;
            if (sight.Sees(balloon + half) && sight.Sees(balloon - half))
            {
                secondsSeen++;
                // Within a sixth of the width on either side of the centre, that is, in the middle
                // third of the screen.
                var middle = MathF.Abs(sight.ScreenPointOf(balloon).X - (screen.X / 2f)) < screen.X / 6f;
                crossedMiddle |= middle;
            }
        }

        Assert.InRange(secondsSeen, 20, 34);
        Assert.True(crossedMiddle);
    }

    [Fact]
    public void A_click_holds_the_balloon_and_opens_the_offer_and_closing_it_lets_the_balloon_drift_on()
    {
        using var camp = new AirdropCamp(heroes: false, bought: ["FIER_TOWER_0", "WOOD_STORAGE_1"]);
        var offer = camp.World.Resolve<AirdropOffer>();
        camp.Balloon.Spawn(AirdropType.ByTimer);
        camp.World.StepFrames(30);

        // The click runs through the world's loop, as does NoThanks below, not straight from the
        // test thread.
        camp.World.Loop.Run(camp.Balloon.Click);
        var held = camp.Balloon.Owner.Position;
        camp.World.StepFrames(60);

        Assert.Equal(AirdropBalloonState.Click, camp.Balloon.State);
        Assert.Equal(held, camp.Balloon.Owner.Position);
        Assert.True(offer.IsOpen);
        Assert.Equal(AirdropBalloon.BalloonPlacement, offer.Placement);
        // One wood storage gives 13 wood. Resources with nothing to give are missing from the
        // offer, not listed as 0.
        Assert.Equal(new Dictionary<ItemType, int> { [ItemType.Wood] = 13 }, offer.Reward);

        camp.World.Loop.Run(offer.NoThanks);
        camp.World.StepFrames(30);

        Assert.False(offer.IsOpen);
        Assert.Equal(AirdropBalloonState.Voyage, camp.Balloon.State);
        Assert.NotEqual(held, camp.Balloon.Owner.Position);
    }
}
