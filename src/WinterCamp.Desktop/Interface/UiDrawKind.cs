namespace WinterCamp.Desktop.Interface;

/// <summary>What a drawing command paints.</summary>
public enum UiDrawKind
{
    Rectangle,
    Text,
}
