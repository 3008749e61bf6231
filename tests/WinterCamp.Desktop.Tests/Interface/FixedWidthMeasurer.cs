using WinterCamp.Desktop.Interface;

namespace WinterCamp.Desktop.Tests.Interface;

/// <summary>A font where every character is half as wide as the font is high.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public float Width(string text, float fontSize) => text.Length * fontSize * 0.5f;
}
