namespace WinterCamp.Game.Frame;

/// <summary>Where the game's start stands.</summary>
public enum StartupState
{
    Loading,
    Running,
    Failed,
}
