using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tutorial;

/// <summary>
/// Reads "tutorials.json": the tutorial's steps in order, each a "kind" ("build", "speedUp", "hero",
/// "upgrade") with its name, label and, for building and upgrading, its target. A repeated or empty name,
/// an unknown kind, or a target the camp does not have fails with the file and the step.
/// </summary>
public static class TutorialsContent
{
    public const string File = "tutorials.json";

    public static TutorialsList Read(ContentSource content, IReadOnlyCollection<string> estateKeys, IReadOnlyCollection<string> upgradeKeys) =>
        Parse(content.ReadText(File), content.Describe(File), estateKeys, upgradeKeys);

    public static TutorialsList Parse(string text, string file, IReadOnlyCollection<string> estateKeys, IReadOnlyCollection<string> upgradeKeys)
    {
        var data = ContentJson.Parse<ListData>(text, file);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var steps = new List<TutorialStepData>();
        foreach (var step in ContentJson.Entries(file, "steps", data.Steps))
        {
            if (string.IsNullOrWhiteSpace(step.Name) || !names.Add(step.Name))
            {
                throw new ContentException(file, $"the step name \"{step.Name}\" is empty or used twice");
            }

            steps.Add(step.Kind switch
            {
                "build" => new BuilderStepData(step.Name, Target(file, step, estateKeys, "estate"), step.Label),
                "speedUp" => new SpeedBoosterStepData(step.Name, step.Label),
                "hero" => new HeroBoosterStepData(step.Name, step.Label),
                "upgrade" => new UpgradeHeroStepData(step.Name, Target(file, step, upgradeKeys, "hero upgrade"), step.Label),
                _ => throw new ContentException(file, $"the step {step.Name} is of the kind \"{step.Kind}\", which is not build, speedUp, hero or upgrade"),
            });
        }

        return new TutorialsList(steps);
    }

    private static string Target(string file, StepData step, IReadOnlyCollection<string> known, string what) =>
        step.Target is { } target && known.Contains(target)
            ? target
            : throw new ContentException(file, $"the step {step.Name} points at the {what} \"{step.Target}\", which the camp does not have");

    private sealed record ListData(StepData?[] Steps);

    private sealed record StepData(string Name, string Kind, string Label, string? Target = null);
}
