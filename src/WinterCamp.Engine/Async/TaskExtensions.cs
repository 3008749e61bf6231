using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Async;

/// <summary>The one way to start async work without awaiting it: its failure is logged, never lost.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Logs the failure of <paramref name="task"/> when it ends, on the thread that ends it (the main loop). It
    /// is a plain continuation, not an async void, so nothing that tracks pending async work waits for a task
    /// that lasts minutes of game time.
    /// </summary>
    public static void Forget(this Task task, ILog log, string what)
    {
        if (task.IsCompletedSuccessfully)
        {
            return;
        }

        task.ContinueWith(
            static (ended, state) =>
            {
                var (log, what) = ((ILog, string))state!;
                Exception failure = ended.IsCanceled ? new TaskCanceledException(ended) : ended.Exception!.InnerException ?? ended.Exception!;
                log.Error($"{what} failed: {failure}");
            },
            (log, what),
            CancellationToken.None,
            TaskContinuationOptions.NotOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
