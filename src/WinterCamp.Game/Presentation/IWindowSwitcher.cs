namespace WinterCamp.Game.Presentation;

/// <summary>What the camera and the camp's shows ask of the interface's windows.</summary>
public interface IWindowSwitcher
{
    /// <summary>Whether the default view (the main screen) shows, with no other full-screen window open.</summary>
    bool IsDefaultShowing();
}
