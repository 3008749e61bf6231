using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Scenes;

/// <summary>
/// The components that still have a start or an update to run, in the order they were attached, stepped once
/// a frame. One found off (disabled, or its object inactive) is set aside until it is back on, so a frame never
/// visits what it would not run; it comes back to its place, and in the middle of a pass it runs in that pass
/// when its place is still ahead, as if it had never left.
/// </summary>
internal sealed class SteppedComponents
{
    private readonly List<Component> list = new();
    private readonly ILog log;
    private int attached;

    // The pass in progress: the list holds the kept components before kept, the one being stepped at next, and
    // the ones still to step after it up to count (then those attached during the pass).
    private bool passing;
    private int kept;
    private int next;
    private int count;

    public SteppedComponents(ILog log) => this.log = log;

    /// <summary>Adds a component just attached; attached during a pass, it first runs in the next.</summary>
    public void Add(Component component)
    {
        component.StepOrder = attached++;
        list.Add(component);
    }

    /// <summary>Brings back a component set aside, now on again, to its place.</summary>
    public void Return(Component component)
    {
        component.SetAside = false;
        if (!passing)
        {
            list.Insert(PlaceAmong(component, 0, list.Count), component);
        }
        else if (component.StepOrder > list[next].StepOrder)
        {
            list.Insert(PlaceAmong(component, next + 1, list.Count), component);
            count++;
        }
        else
        {
            list.Insert(PlaceAmong(component, 0, kept), component);
            kept++;
            next++;
            count++;
        }
    }

    /// <summary>Steps every component on, in order; a failing one is logged and the pass goes on with the next.</summary>
    public void Step()
    {
        passing = true;
        kept = 0;
        next = 0;
        count = list.Count;
        try
        {
            // One handler around the whole pass keeps it out of each component's step.
            while (next < count)
            {
                try
                {
                    StepFromNext();
                }
                catch (Exception exception)
                {
                    var failed = list[next];
                    log.Error($"{failed.GetType().Name} on {failed.Owner.Name} failed: {exception}");
                    if (failed.HasUpdate)
                    {
                        list[kept++] = failed;
                    }

                    next++;
                }
            }
        }
        finally
        {
            passing = false;
        }

        // Components attached during this pass are kept after the survivors and first run next frame.
        list.RemoveRange(kept, count - kept);
    }

    private void StepFromNext()
    {
        for (; next < count; next++)
        {
            var component = list[next];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (!component.IsActiveAndEnabled)
            {
                component.SetAside = true;
                continue;
            }

            if (!component.Started)
            {
                component.Started = true;
                component.Start();
            }

            // A started component without an update has nothing left to run in later passes.
            if (!component.HasUpdate)
            {
                continue;
            }

            // Start may have turned the component or its object off.
            if (component.IsActiveAndEnabled)
            {
                component.Update();
            }

            // Writing only where an earlier component was dropped spares the list's store checks.
            if (kept != next)
            {
                list[kept] = component;
            }

            kept++;
        }
    }

    /// <summary>Where <paramref name="component"/> goes among the ordered stretch of the list from start to end.</summary>
    private int PlaceAmong(Component component, int start, int end)
    {
        while (start < end)
        {
            var middle = (start + end) >>> 1;
            if (list[middle].StepOrder < component.StepOrder)
            {
                start = middle + 1;
            }
            else
            {
                end = middle;
            }
        }

        return start;
    }
}
