/*
 * Covers a marked hero leaving the camp, the weapon a hero fights with and a forced walk. The view
 * test is called directly with ground corners, while the hero tests step a HeroWorld until a state
 * or a removal is seen. The forced walk runs on a machine of its own, which MachineStepper steps
 * on each Tick and which has Resting to come back to.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Navigation;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class LeavingTests
{
    /// <summary>
    /// The corners follow the outline in order, since neighbours in the array form its edges.
    /// </summary>
    private static readonly Vector3[] Square =
        [new(-8f, 0f, -8f), new(-8f, 0f, 8f), new(8f, 0f, 8f), new(8f, 0f, -8f)];

    /// <summary>
    /// The last corner pulls the side along z = 0 in to the middle, so at x = 5 the shape begins
    /// only at z = 5.
    /// </summary>
    private static readonly Vector3[] Notched =
        [new(0f, 0f, 0f), new(0f, 0f, 10f), new(10f, 0f, 10f), new(10f, 0f, 0f), new(5f, 0f, 5f)];

    /// <summary>
    /// The point is 50 up while the corners lie at 0, so a test that took height into account would
    /// fail the inside cases.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(7.9f, -7.9f, true)]
    [InlineData(8.1f, 0f, false)]
    [InlineData(0f, -9f, false)]
    [InlineData(-20f, -20f, false)]
    public void A_point_is_in_view_when_it_lies_inside_the_ground_corners_seen_from_above(float x, float z, bool inside) =>
        Assert.Equal(inside, Disappear.IsInside(new Vector3(x, 50f, z), Square));

    /// <summary>
    /// Count the edges to the right of each point: (5, 2) has two, at x = 8 and x = 10, so it is
    /// outside; (5, 8) has one, at 10; (1, 3) has three, at 3, 7 and 10. Odd counts are inside.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, false)]
    [InlineData(5f, 8f, true)]
    [InlineData(1f, 3f, true)]
    public void The_view_test_follows_the_even_odd_rule_in_a_notched_shape(float x, float z, bool inside) =>
        Assert.Equal(inside, Disappear.IsInside(new Vector3(x, 0f, z), Notched));

    [Fact]
    public void A_hero_marked_for_removal_walks_out_through_the_bottom_left_of_the_view_and_is_removed_outside_it()
    {
        using var world = new HeroWorld();

        // From between the iron storage and the beacon, the straight way out through the corner passes no building of the camp.
        var hero = world.Hero(at: new Vector3(2f, 0f, -7f));
        world.Frames(5);

        hero.Hero.DestroyMarked = true;
        world.Until(() => hero.Current is Disappear, 1f, "Leaving");
        Assert.True(hero.Hero.IsNeutral);
        world.Until(() => hero.Hero.Owner.IsDestroyed, 10f, "The hero removed");

        var last = hero.Hero.Owner.Position;
        Assert.False(Disappear.IsInside(last, Square));
        // Both coordinates are needed to show the corner was used: a hero leaving through the
        // middle of the left side, say at (-9, 0), would be outside the square too.
        Assert.True(last.X < -7.5f && last.Z < -7.5f, $"Left towards the bottom-left corner, not at {last}");
        Assert.Null(hero.Current);
        Assert.Null(hero.Harvester.Request);
        Assert.Empty(world.Sink.At(LogLevel.Error));
    }

    [Fact]
    public void The_flamethrower_is_the_fighting_weapon_only_once_it_is_bought()
    {
        using var world = new HeroWorld();
        var hero = world.Hero();

        Assert.Equal(WeaponType.Torch, hero.Brain.GetHeroWeapon());
        world.Estates.Get(Game.Heroes.HeroBrain.FlamethrowerEstate).Buy();
        Assert.Equal(WeaponType.Flamethrower, hero.Brain.GetHeroWeapon());
    }

    [Fact]
    public void A_forced_move_walks_to_the_point_given_on_entry_and_then_ends()
    {
        using var world = new HeroWorld();
        var machine = new SequenceMachine(world.Log, world.Loop.PendingChecks);
        var walker = world.Scene.CreateObject("Zombie");
        var agent = walker.AddComponent(new SimpleNavigationAgent(world.Grid));
        var resting = new Resting(world.Log);
        var move = new MoveToPositionForced(world.Log);
        move.Construct(agent);
        var target = new Vector3(6f, 0f, -3f);
        // The port reads the variable through the lambda, so assigning target later changes what
        // the next entry into the move receives.
        machine.AddValuePort(move, move.DestinationPort, () => target);
        world.Loop.AddHooks(new MachineStepper(machine));
        machine.EnterState(resting);
        world.Frames();

        machine.EnterState(move);
        // The start is awaited first; otherwise the next wait could pass at once, while Resting is
        // still the current state.
        world.Until(() => machine.Current is MoveToPositionForced, 1f, "The move");
        world.Until(() => machine.Current is not MoveToPositionForced, 5f, "The end of the move");

        Assert.True(move.IsMovingCompleted);
        Assert.Equal(target, walker.Position, new Vector3Near(0.15f));
        Assert.Same(resting, machine.Current);
        // This target is over 13 metres away, so after three frames the walk is still under way
        // and entering Resting has to stop the agent.
        target = new Vector3(-6f, 0f, 3f);
        machine.EnterState(move);
        world.Frames(3);
        Assert.Same(move, machine.Current);
        Assert.True(agent.IsMoving);
        machine.EnterState(resting);
        world.Frames(3);
        Assert.False(agent.IsMoving);
        Assert.Same(resting, machine.Current);
    }

    /// <summary>
    /// Holds the machine without doing anything: its routine yields each frame and ends once the
    /// state is interrupted, which lets the next state in.
    /// </summary>
    private sealed class Resting(ILog log) : State(log)
    {
        protected override void EnterStateEx() => StartRoutineInState(UntilInterrupted());

        private System.Collections.IEnumerator UntilInterrupted()
        {
            while (!IsInterrupted)
            {
                yield return null;
            }
        }
    }

    private sealed class MachineStepper(SequenceMachine machine) : IFrameHooks
    {
        public void Tick() => machine.Step();

        public void LateTick()
        {
        }
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
