using WinterCamp.Desktop.Hosting;

namespace WinterCamp.Desktop.Tests.Hosting;

public sealed class FocusTrackerTests
{
    [Fact]
    public void OnlyChangesOfFocusPauseOrResumeAndTheFirstLookIsNotAChange()
    {
        var tracker = new FocusTracker();
        bool[] seen = [false, false, true, true, false, true];

        var changes = seen.Select(tracker.Observe).ToArray();

        Assert.Equal(new bool?[] { null, null, false, null, true, false }, changes);
    }
}
