namespace WinterCamp.Game.Tutorial;

/// <summary>Use the speed-up once, for free.</summary>
public sealed record SpeedBoosterStepData(string Name, string Label) : TutorialStepData(Name, Label);
