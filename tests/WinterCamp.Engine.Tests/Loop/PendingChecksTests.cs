/*
 * Checks how the game loop handles pending checks, which it tries once per frame until they report
 * that they are finished. The tests add recording checks, step the loop, and read the journal, the
 * number of tries and the remaining count. They also cover checks added in the middle of a frame,
 * which wait for the next one, and checks that throw. Errors go to the capturing sink through the
 * loop's logger.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;

namespace WinterCamp.Engine.Tests.Loop;

public sealed class PendingChecksTests
{
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;
    private readonly FrameJournal journal;

    public PendingChecksTests()
    {
        loop = new GameLoop(new Logger(sink));
        journal = new FrameJournal(loop.Clock);
    }

    [Fact]
    public void Checks_run_in_the_order_added_until_each_finishes()
    {
        // The middle check lasts longest, so its neighbours are removed around it and any slip in
        // order or index would show.
        var checks = new[]
        {
            new RecordingCheck(journal, "a", finishOnTry: 1),
            new RecordingCheck(journal, "b", finishOnTry: 3),
            new RecordingCheck(journal, "c", finishOnTry: 2),
        };
        foreach (var check in checks)
        {
            loop.PendingChecks.Add(check);
        }

        Assert.Equal(3, loop.PendingChecks.Count);
        var counts = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            loop.Step(0.1f);
            counts.Add(loop.PendingChecks.Count);
        }

        Assert.Equal(["1:a.check", "1:b.check", "1:c.check", "2:b.check", "2:c.check", "3:b.check"], journal.Entries);
        // After frame 1 "a" is gone, after frame 2 "c", and after frame 3 "b". The fourth frame
        // shows that an empty list is fine and no finished check is tried again.
        Assert.Equal([2, 1, 0, 0], counts);
        Assert.Equal([1, 3, 2], checks.Select(check => check.Tries));
    }

    [Fact]
    public void Check_added_by_a_hook_waits_for_the_next_frame()
    {
        var added = new RecordingCheck(journal, "late");
        var hooks = new RecordingHooks(journal, "hooks");
        hooks.OnTick = () =>
        {
            // Adds the check in frame 1 only, as the hook ticks in both frames and would otherwise
            // add it twice.
            if (loop.Clock.Frame == 1)
            {
                loop.PendingChecks.Add(added);
            }
        };
        loop.AddHooks(hooks);

        loop.Step(0.1f);
        // Checks run before hooks, so the turn for frame 1 has already passed when the check is
        // added. It counts as pending at once but is first tried in frame 2, ahead of the hooks.
        Assert.Equal(0, added.Tries);
        Assert.Equal(1, loop.PendingChecks.Count);

        loop.Step(0.1f);
        Assert.Equal(["late.check", "hooks.tick", "hooks.late"], journal.InFrame(2));
        Assert.Equal(0, loop.PendingChecks.Count);
    }

    [Fact]
    public void Check_added_while_checks_run_waits_for_the_next_frame()
    {
        var follower = new RecordingCheck(journal, "follower");
        // Adds to the list while the loop is going through it. The follower must neither disturb
        // that pass nor be tried in it, although it stands right behind the leader.
        var leader = new RecordingCheck(journal, "leader") { OnTry = () => loop.PendingChecks.Add(follower) };
        loop.PendingChecks.Add(leader);

        loop.Step(0.1f);
        Assert.Equal(0, follower.Tries);

        loop.Step(0.1f);
        Assert.Equal(["1:leader.check", "2:follower.check"], journal.Entries);
    }

    [Fact]
    public void Throwing_check_is_logged_and_dropped_while_the_others_keep_their_turn()
    {
        var before = new RecordingCheck(journal, "before", finishOnTry: 1);
        // With 99 tries to go, only the exception can be what removes it. RecordingCheck writes
        // its entry before calling OnTry, so the failed try still appears in the journal.
        var broken = new RecordingCheck(journal, "broken", finishOnTry: 99)
        {
            OnTry = () => throw new InvalidOperationException("state would not wind down"),
        };
        var after = new RecordingCheck(journal, "after", finishOnTry: 2);
        loop.PendingChecks.Add(before);
        loop.PendingChecks.Add(broken);
        loop.PendingChecks.Add(after);

        loop.Step(0.1f);
        loop.Step(0.1f);
        loop.Step(0.1f);

        // In frame 1 the first check finishes and the second throws, so two entries leave in one
        // pass. "after" must still get its turn in that same frame, and its second in the next.
        Assert.Equal(["1:before.check", "1:broken.check", "1:after.check", "2:after.check"], journal.Entries);
        Assert.Equal(0, loop.PendingChecks.Count);
        // Exactly one error shows that the check was dropped at once and did not fail again in
        // frames 2 and 3.
        var error = Assert.Single(sink.At(LogLevel.Error));
        Assert.Contains("state would not wind down", error, StringComparison.Ordinal);
    }
}
