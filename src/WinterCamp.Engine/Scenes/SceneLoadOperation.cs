namespace WinterCamp.Engine.Scenes;

/// <summary>A scene being built over several frames: its progress from 0 to 1 and whether it is done.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    private readonly IEnumerator<float> steps;

    internal SceneLoadOperation(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        this.steps = steps;
    }

    public Scene Scene { get; }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    public Exception? Failure { get; private set; }

    /// <summary>Runs one step of the build; returns false once it has finished or failed.</summary>
    internal bool Step()
    {
        try
        {
            if (steps.MoveNext())
            {
                Progress = Math.Clamp(steps.Current, Progress, 1f);
                return true;
            }
        }
        catch (Exception exception)
        {
            Failure = exception;
        }

        Progress = 1f;
        IsDone = true;
        steps.Dispose();
        return false;
    }
}
