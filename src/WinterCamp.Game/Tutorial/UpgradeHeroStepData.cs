namespace WinterCamp.Game.Tutorial;

/// <summary>Buy the first level of the hero upgrade <paramref name="Target"/> once the food pays for it.</summary>
public sealed record UpgradeHeroStepData(string Name, string Target, string Label) : TutorialStepData(Name, Label);
