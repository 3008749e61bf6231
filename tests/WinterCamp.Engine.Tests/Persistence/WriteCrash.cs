namespace WinterCamp.Engine.Tests.Persistence;

/// <summary>Thrown by <see cref="CrashingFileLayer"/> where the game was stopped: nothing after it runs.</summary>
public sealed class WriteCrash(int step) : Exception($"The game stopped at step {step} of the write.");
