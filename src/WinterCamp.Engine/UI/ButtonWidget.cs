namespace WinterCamp.Engine.UI;

/// <summary>A pressable image. The canvas raises <see cref="Clicked"/> when a press and release land on it.</summary>
public class ButtonWidget : ImageWidget
{
    public ButtonWidget(string name, Rgba color)
        : base(name, color) => BlocksPointer = true;

    public event Action? Clicked;

    public bool Pressed { get; internal set; }

    internal void Click() => Clicked?.Invoke();
}
