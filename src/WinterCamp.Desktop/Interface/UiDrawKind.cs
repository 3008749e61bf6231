namespace WinterCamp.Desktop.Interface;

/// <summary>What a drawing command paints.</summary>
public enum UiDrawKind
{
    Rectangle,
    Text,
    Icon,

    /// <summary>Cuts everything drawn until the matching <see cref="PopClip"/> to the command's rectangle (within any outer cut).</summary>
    PushClip,
    PopClip,
}
