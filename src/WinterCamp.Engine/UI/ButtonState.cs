namespace WinterCamp.Engine.UI;

/// <summary>How a button looks now: at rest, under the pointer, held down, or switched off.</summary>
public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
