namespace WinterCamp.Desktop.Launch;

/// <summary>What the command line asks the program to do.</summary>
public enum LaunchAction
{
    Run,
    ShowHelp,
    Invalid,
}
