using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Interface;

/// <summary>
/// One thing to paint, in screen pixels: a (rounded) rectangle, an icon (its id in <see cref="Text"/>), the
/// start or end of a clipped region, or one line of text whose rectangle starts at the line's top-left
/// corner and is as wide as the line and as high as its font.
/// </summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, UiRect Rect, Rgba Color, float Roundness = 0f, string Text = "", float FontSize = 0f);
