namespace WinterCamp.Game.UI;

/// <summary>The background of a craft row's button.</summary>
public enum CraftButtonPicture
{
    Available,
    Locked,
    Upgrade,
}
