namespace WinterCamp.Engine.UI;

/// <summary>A widget whose opacity multiplies that of everything below it.</summary>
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
}
