namespace WinterCamp.Game.Presentation;

/// <summary>The main screen's buttons, which the camp's shows hide while they present the camp.</summary>
public interface IMainScreenButtons
{
    /// <summary>Shows the buttons when <paramref name="enabled"/>, hides them otherwise.</summary>
    void ToggleButtons(bool enabled);
}
