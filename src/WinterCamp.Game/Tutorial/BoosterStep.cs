using WinterCamp.Game.Boosters;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tutorial;

/// <summary>Teaches a booster: its button is free and pointed at while the step runs, and the step is done once the booster runs.</summary>
public abstract class BoosterStep : TutorialStep
{
    private readonly IBooster booster;
    private readonly BoosterButton button;
    private readonly TutorialPointers pointers;
    private readonly TutorialType pointer;

    protected BoosterStep(TutorialStepData data, BoosterType type, TutorialType pointer, Boosters.Boosters boosters, BoosterButtons buttons, TutorialPointers pointers)
        : base(data)
    {
        booster = boosters.Get(type);
        button = buttons.Get(type);
        this.pointers = pointers;
        this.pointer = pointer;
    }

    public override bool IsCompleted => booster.IsPlaying;

    public override void Run()
    {
        pointers.TutorialLabel = Data.Label;
        button.IsFree = true;
        pointers.SetTutor(pointer);
    }

    public override void Stop()
    {
        button.IsFree = false;
        pointers.SetTutor(TutorialType.None);
    }
}
