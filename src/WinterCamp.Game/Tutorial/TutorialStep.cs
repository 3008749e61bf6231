namespace WinterCamp.Game.Tutorial;

/// <summary>A running step of the tutorial: it shows its guidance when run, follows the camp each frame, and knows when it is done.</summary>
public abstract class TutorialStep
{
    protected TutorialStep(TutorialStepData data) => Data = data;

    public TutorialStepData Data { get; }

    public abstract bool IsCompleted { get; }

    public abstract void Run();

    public abstract void Stop();

    public virtual void Tick(float deltaTime)
    {
    }
}
