using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Analytics;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tutorial;

/// <summary>
/// Leads a new player through the tutorial's steps in order, one at a time. At the end of each frame a
/// finished step is remembered at once (so a restart never shows it again), told to analytics and followed
/// by the next step not yet finished; a step that was running when the game closed starts again.
/// </summary>
public sealed class TutorialRunner : IInitializable, ILateTickable
{
    public const string SaveKey = "tutorials";

    private readonly IReadOnlyList<TutorialStepData> steps;
    private readonly TutorialStepFactory factory;
    private readonly ISaveLoad saveLoad;
    private readonly CommonEvents events;
    private readonly IFrameClock clock;
    private Dictionary<string, bool> completedSteps = new(StringComparer.Ordinal);

    public TutorialRunner(TutorialsList list, TutorialStepFactory factory, ISaveLoad saveLoad, CommonEvents events, IFrameClock clock)
    {
        steps = list.Steps;
        this.factory = factory;
        this.saveLoad = saveLoad;
        this.events = events;
        this.clock = clock;
    }

    /// <summary>The step shown now; null once the tutorial is over (or stopped at a step it cannot make).</summary>
    public TutorialStep? Step { get; private set; }

    public void Initialize()
    {
        completedSteps = new(saveLoad.Load(SaveKey, new Dictionary<string, bool>()), StringComparer.Ordinal);
        PlayNext();
    }

    public void LateTick()
    {
        if (Step is not { } step)
        {
            return;
        }

        if (!step.IsCompleted)
        {
            step.Tick(clock.DeltaTime);
            return;
        }

        completedSteps[step.Data.Name] = true;
        saveLoad.Save(SaveKey, new Dictionary<string, bool>(completedSteps));
        events.SendTutorialFinish(step.Data.Name);
        step.Stop();
        PlayNext();
    }

    private void PlayNext()
    {
        var next = steps.FirstOrDefault(data => !completedSteps.GetValueOrDefault(data.Name));
        Step = next is null ? null : factory.Create(next);
        Step?.Run();
    }
}
