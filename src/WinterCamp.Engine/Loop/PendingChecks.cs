using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Loop;

/// <summary>The checks of the frame's second phase, run in the order they were added. A check that throws is logged and dropped.</summary>
public sealed class PendingChecks
{
    private readonly List<IPendingCheck> checks = new();
    private readonly List<IPendingCheck> added = new();
    private readonly ILog log;
    private bool running;

    internal PendingChecks(ILog log) => this.log = log;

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
            if (added.Count > 0)
            {
                checks.AddRange(added);
                added.Clear();
            }

            var kept = 0;
            for (var i = 0; i < checks.Count; i++)
            {
                var check = checks[i];
                bool finished;
                try
                {
                    finished = check.TryFinish();
                }
                catch (Exception exception)
                {
                    log.Error($"A pending check failed and was dropped: {exception}");
                    continue;
                }

                if (!finished)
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
