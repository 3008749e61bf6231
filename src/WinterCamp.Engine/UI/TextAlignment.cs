namespace WinterCamp.Engine.UI;

/// <summary>Where a text sits inside its rectangle, horizontally.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
