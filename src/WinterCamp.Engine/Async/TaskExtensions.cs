using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Async;

/// <summary>The one way to start async work without awaiting it: its failure is logged, never lost.</summary>
public static class TaskExtensions
{
    public static void Forget(this Task task, ILog log, string what)
    {
        if (task.IsCompletedSuccessfully)
        {
            return;
        }

        Observe(task, log, what);
    }

    private static async void Observe(Task task, ILog log, string what)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            log.Error($"{what} failed: {exception}");
        }
    }
}
