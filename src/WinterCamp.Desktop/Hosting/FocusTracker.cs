namespace WinterCamp.Desktop.Hosting;

/// <summary>Turns the window's focus, seen once a frame, into changes: the first sighting is the baseline, not a change.</summary>
public sealed class FocusTracker
{
    private bool? focused;

    /// <summary>True when focus was just lost, false when just regained, null when nothing changed.</summary>
    public bool? Observe(bool isFocused)
    {
        var previous = focused;
        focused = isFocused;
        if (previous is null || previous == isFocused)
        {
            return null;
        }

        return !isFocused;
    }
}
