namespace WinterCamp.Desktop.Interface;

/// <summary>Tells how wide a line of text is in pixels at a font size in pixels.</summary>
public interface ITextMeasurer
{
    float Width(string text, float fontSize);
}
