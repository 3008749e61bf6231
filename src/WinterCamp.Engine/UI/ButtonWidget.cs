namespace WinterCamp.Engine.UI;

/// <summary>
/// A pressable image. The canvas raises <see cref="Clicked"/> when a press and its release land on it,
/// <see cref="PointerDown"/> when a press lands on it and <see cref="PointerUp"/> when that press ends or
/// leaves it. A button that is not <see cref="Interactable"/> still stops the pointer but does nothing.
/// </summary>
public class ButtonWidget : ImageWidget
{
    public ButtonWidget(string name, Rgba color)
        : base(name, color) => BlocksPointer = true;

    public event Action? Clicked;

    public event Action? PointerDown;

    public event Action? PointerUp;

    public bool Interactable { get; set; } = true;

    /// <summary>Held by a press that is still over it.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Under the pointer.</summary>
    public bool Hovered { get; private set; }

    /// <summary>Its look: switched off by its own flag; a window's group that is briefly off does not grey it.</summary>
    public ButtonState State => !Interactable
        ? ButtonState.Disabled
        : Pressed ? ButtonState.Pressed : Hovered ? ButtonState.Hover : ButtonState.Normal;

    /// <summary>Whether a press may land on it now.</summary>
    public bool CanBePressed => Interactable && ActiveInHierarchy && InteractableInHierarchy();

    internal void SetHovered(bool hovered) => Hovered = hovered;

    internal void Press()
    {
        Pressed = true;
        PointerDown?.Invoke();
    }

    internal void Release()
    {
        if (!Pressed)
        {
            return;
        }

        Pressed = false;
        PointerUp?.Invoke();
    }

    internal void Click() => OnClick();

    /// <summary>What a click does; a button raises <see cref="Clicked"/>.</summary>
    protected virtual void OnClick() => Clicked?.Invoke();
}
