namespace WinterCamp.Game.Tutorial;

/// <summary>Call the extra hero once, for free.</summary>
public sealed record HeroBoosterStepData(string Name, string Label) : TutorialStepData(Name, Label);
