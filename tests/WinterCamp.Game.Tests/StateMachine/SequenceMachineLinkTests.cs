using WinterCamp.Engine.Logging;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Tests.StateMachine;

public sealed class SequenceMachineLinkTests
{
    private readonly MachineWorld world = new();
    private readonly RestByFire rest;
    private readonly ChopTree chop;
    private readonly CarryLoad carry;

    public SequenceMachineLinkTests()
    {
        rest = new RestByFire(world);
        chop = new ChopTree(world);
        carry = new CarryLoad(world);
    }

    [Fact]
    public void FirstStateEnteredBecomesTheDefaultAndRestartsWhenItsRoutinesRunOut()
    {
        rest.Script.Add(Scripts.Busy(2));
        Assert.False(world.Machine.IsRunning);

        world.Machine.EnterState(rest);

        Assert.True(world.Machine.IsRunning);
        Assert.Same(rest, world.Machine.Current);
        world.Frames(2);
        Assert.Equal(2, rest.Entries);
        Assert.Equal(world.FrameOf("RestByFire done"), world.Journal.Last(entry => entry.Text == "RestByFire entered").Frame);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void StateWhoseDefaultExitWasNeverLinkedReturnsToTheDefaultStateInTheSamePass()
    {
        rest.Script.Add(Scripts.UntilInterrupted(0));
        chop.Script.Add(Scripts.Busy(3));
        world.Machine.EnterState(rest);
        world.Machine.EnterState(chop);
        world.Frames(2);
        Assert.Same(chop, world.Machine.Current);

        world.Frames(3);

        Assert.Same(rest, world.Machine.Current);
        Assert.Equal(2, rest.Entries);
        Assert.Equal(world.FrameOf("ChopTree done"), world.Journal.Last(entry => entry.Text == "RestByFire entered").Frame);
    }

    [Fact]
    public void DefaultExitLinkedBeforeTheFirstEntryIsKept()
    {
        rest.Script.Add(Scripts.UntilInterrupted(0));
        chop.Script.Add(Scripts.Busy(1));
        carry.Script.Add(Scripts.Forever());
        world.Machine.AddSequence(chop, chop.DefaultExit, carry);
        world.Machine.EnterState(rest);
        world.Machine.EnterState(chop);

        world.Frames(4);

        Assert.Same(carry, world.Machine.Current);
        Assert.Equal(1, rest.Entries);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void LinkingAfterTheFirstEntryIsRefusedAndTheExtraListenerReportsAStaleExit()
    {
        rest.Script.Add(Scripts.UntilInterrupted(0));
        chop.Script.Add(Scripts.Busy(3));
        world.Machine.EnterState(rest);
        world.Machine.EnterState(chop);
        world.Frames(2);
        Assert.Same(chop, world.Machine.Current);

        world.Machine.AddSequence(chop, chop.DefaultExit, carry);
        Assert.Equal(["only 1 link for exit port"], world.Errors);
        world.Frames(3);

        Assert.Same(rest, world.Machine.Current);
        Assert.Equal(0, carry.Entries);
        Assert.Equal(["only 1 link for exit port"], world.Errors);
        Assert.Equal(["Stale exit of ChopTree through DefaultExit ignored, current is RestByFire"], world.Sink.At(LogLevel.Log));
    }

    [Fact]
    public void CallbacksOfAFollowedPortRunInOrderBeforeTheNextStateEnters()
    {
        var fightPort = new ExitPort();
        chop.Script.Add(Scripts.CompleteThrough(_ => fightPort));
        world.Machine.AddSequence(chop, fightPort, carry);
        world.Machine.AddCallback(fightPort, () => world.Note("first callback"));
        world.Machine.AddCallback(fightPort, () => world.Note("second callback"));
        world.Machine.EnterState(chop);

        world.Frames();

        Assert.Same(carry, world.Machine.Current);
        Assert.Equal(["ChopTree entered", "first callback", "second callback", "CarryLoad entered"], world.Journal.Select(entry => entry.Text));
    }

    [Fact]
    public void PortOfAStateThatIsNoLongerCurrentIsIgnoredWithADebugLineNamingTheStateAndThePort()
    {
        rest.Script.Add(Scripts.Forever());
        world.Machine.AddSequence(chop, chop.LoadOut, carry);
        world.Machine.AddCallback(chop.LoadOut, () => world.Note("callback"));
        world.Machine.EnterState(rest);

        chop.StateCompleted(chop.LoadOut);
        world.Frames(3);

        Assert.Same(rest, world.Machine.Current);
        Assert.Equal(0, carry.Entries);
        Assert.DoesNotContain(world.Journal, entry => entry.Text == "callback");
        Assert.Equal(["Stale exit of ChopTree through LoadOut ignored, current is RestByFire"], world.Sink.At(LogLevel.Log));
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }
}
