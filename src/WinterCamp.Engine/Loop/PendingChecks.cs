namespace WinterCamp.Engine.Loop;

/// <summary>The checks of the frame's second phase, run in the order they were added.</summary>
public sealed class PendingChecks
{
    private readonly List<IPendingCheck> checks = new();
    private readonly List<IPendingCheck> added = new();
    private bool running;

    public int Count => checks.Count + added.Count;

    /// <summary>Adds a check; it is first run in the next frame's check phase, never in the current one.</summary>
    public void Add(IPendingCheck check) => added.Add(check);

    internal void Run()
    {
        if (running)
        {
            return;
        }

        running = true;
        try
        {
            checks.AddRange(added);
            added.Clear();
            var kept = 0;
            for (var i = 0; i < checks.Count; i++)
            {
                var check = checks[i];
                if (!check.TryFinish())
                {
                    checks[kept++] = check;
                }
            }

            checks.RemoveRange(kept, checks.Count - kept);
        }
        finally
        {
            running = false;
        }
    }
}
