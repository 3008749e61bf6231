namespace WinterCamp.Game.Core;

/// <summary>The folder that holds the save file and the preference store.</summary>
public sealed record SaveLocation(string Directory);
