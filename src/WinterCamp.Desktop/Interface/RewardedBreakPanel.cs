/*
 * Shows a running rewarded break and takes the click that ends it early. The client owns the
 * countdown; the panel reads it afresh at every Draw and only ever calls Close on it. Draw and
 * Click both do nothing unless a break is showing, and both get the button from CloseButton, so
 * what is seen and what can be clicked stay together. Pass them the same window size.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using WinterCamp.Engine.Ads;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Interface;

/// <summary>
/// Draws the rewarded break over the whole window while one runs: a dimmed camp, a panel with the seconds
/// left and a bar that fills, and a close button that ends the break early without its reward. Its size
/// follows the window's height, as the interface's does.
/// </summary>
public sealed class RewardedBreakPanel
{
    public const string Title = "A short break by the fire";
    public const string Hint = "Stay to the end and the booster is yours.";
    public const string CloseHint = "Close now and there is no reward.";

    private static readonly Color Dim = new(8, 14, 26, 236);
    private static readonly Color Panel = new(30, 42, 64, 255);
    private static readonly Color Edge = new(70, 92, 128, 255);
    private static readonly Color Text = new(238, 242, 248, 255);
    private static readonly Color Muted = new(160, 176, 200, 255);
    private static readonly Color Warm = new(255, 176, 84, 255);
    private static readonly Color Track = new(52, 70, 102, 255);
    private static readonly Color CloseColor = new(200, 84, 70, 255);

    private readonly RewardedBreakClient breaks;
    private readonly UiFont font;

    public RewardedBreakPanel(RewardedBreakClient breaks, UiFont font)
    {
        this.breaks = breaks;
        this.font = font;
    }

    /// <summary>Where the close button is, in window pixels, for a window of this size.</summary>
    public static Rectangle CloseButton(Vector2 screen)
    {
        var panel = PanelRect(screen);
        // The button is 56 pixels wide at scale 1; taking 1.2 sizes off the right edge leaves a
        // margin of 0.2, equal to the one above.
        var size = 56f * Scale(screen);
        return new Rectangle(panel.X + panel.Width - (size * 1.2f), panel.Y + (size * 0.2f), size, size);
    }

    /// <summary>A left click while a break runs: on the close button it ends the break early.</summary>
    public void Click(Vector2 screen, Vector2 pointer)
    {
        // The whole square counts, including the corners outside the drawn disc.
        if (breaks.IsShowing && Raylib.CheckCollisionPointRec(pointer, CloseButton(screen)))
        {
            breaks.Close();
        }
    }

    public void Draw(Vector2 screen)
    {
        if (!breaks.IsShowing)
        {
            return;
        }

        var scale = Scale(screen);
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, Dim);
        var panel = PanelRect(screen);
        // A rectangle 3 units larger on each side goes under the panel, and what sticks out is its
        // border.
        Raylib.DrawRectangleRounded(new Rectangle(panel.X - (3 * scale), panel.Y - (3 * scale), panel.Width + (6 * scale), panel.Height + (6 * scale)), 0.12f, 8, Edge);
        Raylib.DrawRectangleRounded(panel, 0.12f, 8, Panel);
        Centred(Title, panel.Y + (40 * scale), 34 * scale, Text, panel);
        Centred(Hint, panel.Y + (92 * scale), 22 * scale, Muted, panel);
        // Rounded up, so 4.2 seconds left shows 5 and the last part of a second still shows 1.
        var seconds = ((int)MathF.Ceiling(breaks.SecondsLeft)).ToString(CultureInfo.InvariantCulture);
        Centred(seconds, panel.Y + (130 * scale), 96 * scale, Warm, panel);
        var bar = new Rectangle(panel.X + (60 * scale), panel.Y + (260 * scale), panel.Width - (120 * scale), 18 * scale);
        Raylib.DrawRectangleRounded(bar, 1f, 8, Track);
        // The share already sat through: 10 seconds left of 40 gives 0.75, a fill of 375 in a bar
        // 500 wide.
        var watched = 1f - (breaks.SecondsLeft / breaks.BreakSeconds);
        if (watched > 0f)
        {
            // The fill is never narrower than it is high, so its round ends keep their shape in
            // the first moments.
            Raylib.DrawRectangleRounded(new Rectangle(bar.X, bar.Y, MathF.Max(bar.Height, bar.Width * watched), bar.Height), 1f, 8, Warm);
        }

        Centred(CloseHint, panel.Y + (296 * scale), 18 * scale, Muted, panel);
        var close = CloseButton(screen);
        var centre = new Vector2(close.X + (close.Width / 2), close.Y + (close.Height / 2));
        Raylib.DrawCircleV(centre, close.Width / 2, CloseColor);
        // The cross reaches about 0.31 of the width from the centre, inside the disc's 0.5.
        var arm = close.Width * 0.22f;
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), 5 * scale, Text);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), 5 * scale, Text);
    }

    /// <summary>
    /// Only the height counts, so a wider window gets more dimmed space, not a larger panel.
    /// </summary>
    private static float Scale(Vector2 screen) => screen.Y / UiCanvas.ReferenceHeight;

    private static Rectangle PanelRect(Vector2 screen)
    {
        var scale = Scale(screen);
        var size = new Vector2(620, 340) * scale;
        return new Rectangle((screen.X - size.X) / 2, (screen.Y - size.Y) / 2, size.X, size.Y);
    }

    private void Centred(string text, float y, float fontSize, Color color, Rectangle panel)
    {
        // Measured at the size it is drawn with, or the line would sit off centre; y is used as
        // given.
        var width = font.Width(text, fontSize);
        font.Draw(text, new Vector2(panel.X + ((panel.Width - width) / 2), y), fontSize, color);
    }
}
