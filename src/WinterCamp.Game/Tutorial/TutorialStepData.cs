namespace WinterCamp.Game.Tutorial;

/// <summary>One step of the tutorial as authored: its name (what the save remembers it by) and the text its pointer shows.</summary>
public abstract record TutorialStepData(string Name, string Label);
