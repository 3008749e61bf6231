namespace WinterCamp.Game.Tutorial;

/// <summary>Build the estate <paramref name="Target"/>; the label's {0} becomes the estate's name.</summary>
public sealed record BuilderStepData(string Name, string Target, string Label) : TutorialStepData(Name, Label);
