/*
 * Feeds focus readings in turn and expects true, to pause, when focus goes, false, to resume, when
 * it returns, and null otherwise.
 */
using WinterCamp.Desktop.Hosting;

namespace WinterCamp.Desktop.Tests.Hosting;

public sealed class FocusTrackerTests
{
    [Fact]
    public void Only_changes_of_focus_pause_or_resume_and_the_first_look_is_not_a_change()
    {
        var tracker = new FocusTracker();
        bool[] seen = [false, false, true, true, false, true];

        var changes = seen.Select(tracker.Observe).ToArray();

        Assert.Equal(new bool?[] { null, null, false, null, true, false }, changes);
    }
}
