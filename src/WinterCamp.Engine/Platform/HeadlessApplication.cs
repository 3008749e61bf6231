namespace WinterCamp.Engine.Platform;

/// <summary>An application without a screen: it remembers what was asked of it.</summary>
public sealed class HeadlessApplication : IApplication
{
    public bool ScreenKeptAwake { get; private set; }

    public int? ExitCode { get; private set; }

    public void KeepScreenAwake() => ScreenKeptAwake = true;

    public void Quit(int exitCode) => ExitCode ??= exitCode;
}
