namespace WinterCamp.Game.Analytics;

/// <summary>The end of a rewarded break: <see cref="Success"/> only when it was watched to the end and earned its reward.</summary>
public readonly record struct ShowResult(bool Success);
