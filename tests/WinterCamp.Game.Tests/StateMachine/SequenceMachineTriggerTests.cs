/*
 * Checks when the machine steps a trigger's routines and what happens when a trigger fires.
 * Stepping is filtered by state: a trigger rests while its target or an ignored state is current
 * or next. Firing through Invoke skips that filter and requests the target like any other switch,
 * so it may still have to wait for the current state to wind down. FlagTrigger counts its starts
 * and steps and fires during a step once Raised is set, which lets tests tell filtering, starting
 * and firing apart.
 */
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

public sealed class SequenceMachineTriggerTests
{
    private readonly MachineWorld world = new();
    private readonly RestByFire rest;
    private readonly ChopTree chop;
    private readonly CarryLoad carry;
    private readonly FightZombie fight;
    private readonly FlagTrigger trigger;

    public SequenceMachineTriggerTests()
    {
        rest = new RestByFire(world);
        chop = new ChopTree(world);
        carry = new CarryLoad(world);
        fight = new FightZombie(world);
        trigger = new FlagTrigger(world);
        rest.Script.Add(Scripts.Forever());
        chop.Script.Add(Scripts.UntilInterrupted(0));
        fight.Script.Add(Scripts.Busy(3));
    }

    public enum EventCase
    {
        TargetIsCurrent,
        CurrentIsIgnored,
    }

    /// <summary>
    /// With fight as target and chop ignored, a pending switch to chop is enough to block the
    /// trigger, while ignoring carry blocks nothing because the machine is between rest and chop.
    /// </summary>
    [Theory]
    [InlineData("rest", null, false, false)]
    [InlineData("chop", null, true, false)]
    [InlineData("fight", "rest", false, false)]
    [InlineData("fight", "rest", true, false)]
    [InlineData("fight", "chop", true, false)]
    [InlineData("fight", null, false, true)]
    [InlineData("fight", "carry", true, true)]
    public void Trigger_is_stepped_only_when_neither_its_target_nor_its_ignored_states_are_current_or_next(
        string target, string? ignored, bool switchPending, bool stepped)
    {
        world.Machine.AddTrigger(trigger, StateNamed(target));
        if (ignored is not null)
        {
            world.Machine.SetTriggerIgnoreState(trigger, StateNamed(ignored));
        }

        world.Machine.EnterState(rest);
        if (switchPending)
        {
            // rest ignores the interruption, so chop remains the next state for all three frames
            // and is not entered.
            world.Machine.EnterState(chop);
        }

        world.Frames(3);

        Assert.Same(rest, world.Machine.Current);
        Assert.Equal(stepped ? 3 : 0, trigger.Steps);
    }

    [Fact]
    public void A_trigger_added_or_ignored_while_the_machine_runs_counts_from_the_next_step()
    {
        var late = new FlagTrigger(world);
        world.Machine.AddTrigger(trigger, fight);
        world.Machine.EnterState(rest);
        world.Frames(2);

        world.Machine.SetTriggerIgnoreState(trigger, rest);
        world.Frames(2);
        world.Machine.AddTrigger(late, fight);
        world.Frames(3);

        // trigger is stepped in frames 1 and 2 and then ignored. late is added after frame 4 and
        // is stepped in frames 5 to 7.
        Assert.Equal((2, 3), (trigger.Steps, late.Steps));
    }

    [Theory]
    [InlineData(EventCase.TargetIsCurrent)]
    [InlineData(EventCase.CurrentIsIgnored)]
    public void Trigger_fired_from_an_outside_event_enters_its_target_whatever_the_machine_is_in(EventCase eventCase)
    {
        // chop is current and ignored in both cases; they differ in whether the trigger aims at
        // chop itself or at fight.
        var target = eventCase == EventCase.TargetIsCurrent ? (ScriptedState)chop : fight;
        world.Machine.AddTrigger(trigger, target);
        world.Machine.SetTriggerIgnoreState(trigger, chop);
        world.Machine.EnterState(chop);
        world.Frames(2);
        var entriesBefore = target.Entries;

        trigger.Invoke();
        // chop ends in the first frame and the target is entered in the second, even if that
        // target is chop, which then counts a second entry.
        world.Frames(2);

        Assert.Equal(0, trigger.Steps);
        Assert.Same(target, world.Machine.Current);
        Assert.Equal(entriesBefore + 1, target.Entries);
    }

    [Fact]
    public void Trigger_firing_in_a_step_switches_at_once_and_later_triggers_are_filtered_against_the_new_state()
    {
        var later = new FlagTrigger(world);
        world.Machine.AddTrigger(trigger, fight);
        world.Machine.AddTrigger(later, fight);
        world.Machine.EnterState(rest);
        world.Frames();
        // Completing rest through an unlinked port lets the trigger's switch happen within the
        // step, where a running rest would have held it back.
        rest.StateCompleted(new ExitPort());
        Assert.Equal(1, later.Steps);

        trigger.Raised = true;
        world.Frames();

        Assert.Same(fight, world.Machine.Current);
        // trigger was added first and has already made fight current, so later, which also aims at
        // fight, is skipped in the same frame.
        Assert.Equal(1, later.Steps);
        // fight takes its first pass in the frame of its entry, so triggers are stepped before the
        // current state's routines.
        Assert.Equal(["FightZombie entered", "FightZombie busy 1"], world.TextsAt(world.Frame));
    }

    [Fact]
    public void Idle_machine_keeps_stepping_triggers_and_a_trigger_starts_a_state_again()
    {
        world.Machine.AddTrigger(trigger, fight);
        world.Machine.EnterState(chop);
        world.Machine.EnterState(null);
        // chop ends in the first frame, and the second leaves the machine with no state.
        world.Frames(2);
        Assert.Null(world.Machine.Current);
        var stepsWhenIdle = trigger.Steps;

        world.Frames(2);
        trigger.Raised = true;
        world.Frames();

        // Two idle frames and the frame in which the trigger fires make three further steps.
        Assert.Equal(stepsWhenIdle + 3, trigger.Steps);
        Assert.Same(fight, world.Machine.Current);
    }

    [Fact]
    public void Triggers_start_at_the_first_entry_or_at_once_when_added_to_a_running_machine()
    {
        var late = new FlagTrigger(world);
        world.Machine.AddTrigger(trigger, fight);
        // Adding a trigger to a machine that has not entered a state neither starts it nor gives
        // it a callback.
        Assert.Equal(0, trigger.Starts);
        Assert.Null(trigger.Callback);

        world.Machine.EnterState(rest);
        world.Machine.AddTrigger(late, carry);

        Assert.Equal(1, trigger.Starts);
        Assert.Equal(1, late.Starts);
        Assert.NotNull(late.Callback);
    }

    [Fact]
    public void Adding_a_trigger_twice_is_refused_and_keeps_the_first_target()
    {
        world.Machine.AddTrigger(trigger, fight);
        world.Machine.AddTrigger(trigger, carry);
        world.Machine.EnterState(rest);
        // With rest completed, Invoke enters the target inside the call, so no frame is needed
        // before the checks.
        rest.StateCompleted(new ExitPort());

        trigger.Invoke();

        Assert.Equal(["Trigger FlagTrigger already added!"], world.Errors);
        Assert.Same(fight, world.Machine.Current);
        Assert.Equal(1, trigger.Starts);
    }

    [Fact]
    public void Ignoring_a_state_for_an_unknown_trigger_is_reported()
    {
        // The trigger was not added to the machine, so the call only logs an error.
        world.Machine.SetTriggerIgnoreState(trigger, rest);

        Assert.Equal(["Have no FlagTrigger in SM"], world.Errors);
    }

    /// <summary>
    /// Test case attributes accept only constants, so states are passed by name. Any name not
    /// listed, including "fight", gives fight.
    /// </summary>
    private ScriptedState StateNamed(string name) => name switch
    {
        "rest" => rest,
        "chop" => chop,
        "carry" => carry,
        _ => fight,
    };
}
