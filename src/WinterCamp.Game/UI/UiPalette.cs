/*
 * Fixed colours shared by the interface's widgets, given as red, green, blue and, where a fourth
 * number stands, opacity out of 255.
 */
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.UI;

/// <summary>The interface's colours: night-blue panels over the snow, warm buttons for what builds, cool ones for the rest.</summary>
public static class UiPalette
{
    public static readonly Rgba Bar = new(18, 28, 46, 210);
    public static readonly Rgba Panel = new(30, 42, 64, 255);
    public static readonly Rgba PanelEdge = new(70, 92, 128);
    public static readonly Rgba Row = new(44, 58, 84);
    public static readonly Rgba TutorialRow = new(58, 96, 136);
    /// <summary>
    /// At 150 of 255, about 59% opaque, so the camp still shows, dimmed, behind a window's panel.
    /// </summary>
    public static readonly Rgba Backdrop = new(8, 14, 26, 150);
    public static readonly Rgba Text = new(238, 242, 248);
    public static readonly Rgba Muted = new(160, 176, 200);
    public static readonly Rgba Warm = new(255, 176, 84);
    public static readonly Rgba Craft = new(232, 128, 52);
    public static readonly Rgba Upgrade = new(74, 140, 214);
    public static readonly Rgba Round = new(52, 70, 102, 230);
    public static readonly Rgba Available = new(92, 170, 84);
    public static readonly Rgba Locked = new(96, 104, 120);
    public static readonly Rgba NotAvailable = new(200, 84, 70);
    public static readonly Rgba Track = new(86, 104, 136);
    public static readonly Rgba ToggleTrack = new(70, 80, 100);
    /// <summary>
    /// Same numbers as Available but a separate value, so changing one leaves the other as it is.
    /// </summary>
    public static readonly Rgba ToggleOn = new(92, 170, 84);
    public static readonly Rgba Knob = new(245, 245, 250);
}
