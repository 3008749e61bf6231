namespace WinterCamp.Game.Tutorial;

/// <summary>The tutorial's steps in the order a new player meets them.</summary>
public sealed record TutorialsList(IReadOnlyList<TutorialStepData> Steps);
