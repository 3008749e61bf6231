namespace WinterCamp.Engine.UI;

/// <summary>
/// A widget whose opacity multiplies that of everything below it. While it is not <see cref="Interactable"/>
/// the buttons under it still stop the pointer but cannot be pressed (a window that is hiding).
/// </summary>
public class OpacityGroup : Widget
{
    private float alpha = 1f;

    public OpacityGroup(string name)
        : base(name)
    {
    }

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
}
