/*
 * Guides the player to build one estate through two shared displays, the pointers and the craft
 * window. The constructor prepares the target and label, Run hands them to both displays, and Stop
 * clears both. Stop can come twice, first when the builder starts on the target and again from the
 * runner once the estate is bought, so it must stay repeatable.
 */
using WinterCamp.Game.Estates;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tutorial;

/// <summary>
/// Teaches building: points at the craft button, and the craft window at the target's row, until the
/// builder starts on the target estate; done once the estate is bought.
/// </summary>
public sealed class BuilderTutorial : TutorialStep
{
    public const string NameColour = "<color=#62CAF6>{0}</color>";

    private readonly Estate target;
    private readonly Builder builder;
    private readonly TutorialPointers pointers;
    private readonly CraftWindow craft;
    private readonly string label;

    public BuilderTutorial(BuilderStepData data, IEstateFactory estates, Builder builder, TutorialPointers pointers, CraftWindow craft)
        : base(data)
    {
        target = estates.Get(data.Target);
        this.builder = builder;
        this.pointers = pointers;
        this.craft = craft;
        // The inner format wraps the estate's name in the colour tag and the outer puts it at the
        // label's {0}: "Build {0}" with "Tent" gives "Build <color=#62CAF6>Tent</color>".
        label = string.Format(System.Globalization.CultureInfo.InvariantCulture, data.Label, string.Format(System.Globalization.CultureInfo.InvariantCulture, NameColour, target.Settings.Name));
        builder.BuildingStarted += OnBuildingStarted;
    }

    public string Label => label;

    public override bool IsCompleted => target.IsBought;

    public override void Run()
    {
        pointers.SetTutor(TutorialType.Estate);
        craft.TutorialEstate = target;
        pointers.TutorialLabel = label;
    }

    public override void Stop()
    {
        builder.BuildingStarted -= OnBuildingStarted;
        pointers.SetTutor(TutorialType.None);
        craft.TutorialEstate = null;
    }

    private void OnBuildingStarted(Estate estate)
    {
        if (estate == target)
        {
            Stop();
        }
    }
}
