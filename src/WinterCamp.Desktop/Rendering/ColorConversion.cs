/*
 * Copies the byte channels, alpha included, into Raylib's colour, or divides red, green and blue
 * by 255 into a 0 to 1 vector that drops alpha.
 */
using System.Numerics;
using Raylib_cs;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>Turns the game's colours into Raylib's.</summary>
public static class ColorConversion
{
    public static Color ToRaylib(this Rgba color) => new(color.R, color.G, color.B, color.A);

    public static Vector3 ToVector3(this Rgba color) => new(color.R / 255f, color.G / 255f, color.B / 255f);
}
