using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Tutorial;

/// <summary>
/// Teaches building: points at the craft button until the builder starts on the target estate, and is done
/// once the estate is bought.
/// </summary>
public sealed class BuilderTutorial : TutorialStep
{
    public const string NameColour = "<color=#62CAF6>{0}</color>";

    private readonly Estate target;
    private readonly Builder builder;
    private readonly TutorialPointers pointers;
    private readonly string label;

    public BuilderTutorial(BuilderStepData data, IEstateFactory estates, Builder builder, TutorialPointers pointers)
        : base(data)
    {
        target = estates.Get(data.Target);
        this.builder = builder;
        this.pointers = pointers;
        label = string.Format(System.Globalization.CultureInfo.InvariantCulture, data.Label, string.Format(System.Globalization.CultureInfo.InvariantCulture, NameColour, target.Settings.Name));
        builder.BuildingStarted += OnBuildingStarted;
    }

    /// <summary>The estate the craft window points at while the step shows.</summary>
    public Estate Target => target;

    public string Label => label;

    public override bool IsCompleted => target.IsBought;

    public override void Run()
    {
        pointers.SetTutor(TutorialType.Estate);
        pointers.TutorialLabel = label;
    }

    public override void Stop()
    {
        builder.BuildingStarted -= OnBuildingStarted;
        pointers.SetTutor(TutorialType.None);
    }

    private void OnBuildingStarted(Estate estate)
    {
        if (estate == target)
        {
            Stop();
        }
    }
}
