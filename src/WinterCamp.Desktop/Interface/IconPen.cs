/*
 * Maps shapes given in shares of a square to window pixels and hands them to raylib, tinted.
 * Positions go through Point, lengths are multiplied by the side, and colours go through Tint. The
 * pen is an immutable value, so Inset returns a new one and leaves the caller's as it was.
 */
using System.Numerics;
using Raylib_cs;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Interface;

/// <summary>Draws flat shapes in a square whose corners are (0, 0) top left and (1, 1) bottom right.</summary>
public readonly struct IconPen
{
    private readonly Vector2 origin;
    private readonly float side;
    private readonly Rgba tint;

    public IconPen(Vector2 origin, float side, Rgba tint)
    {
        this.origin = origin;
        this.side = side;
        this.tint = tint;
    }

    /// <summary>The same pen drawing into a smaller square inside this one.</summary>
    public IconPen Inset(float x, float y, float size) => new(Point(new Vector2(x, y)), side * size, tint);

    public void Box(float x, float y, float width, float height, float roundness, Color color)
    {
        var rect = new Rectangle(Point(new Vector2(x, y)), width * side, height * side);
        if (roundness > 0f)
        {
            Raylib.DrawRectangleRounded(rect, roundness, 6, Tint(color));
        }
        else
        {
            Raylib.DrawRectangleRec(rect, Tint(color));
        }
    }

    public void Circle(float x, float y, float radius, Color color) =>
        Raylib.DrawCircleV(Point(new Vector2(x, y)), radius * side, Tint(color));

    public void Ring(float x, float y, float inner, float outer, float startDegrees, float endDegrees, Color color) =>
        Raylib.DrawRing(Point(new Vector2(x, y)), inner * side, outer * side, startDegrees, endDegrees, 16, Tint(color));

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Raylib.DrawLineEx(Point(from), Point(to), thickness * side, Tint(color));

    /// <summary>A filled triangle, in either winding.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var (pa, pb, pc) = (Point(a), Point(b), Point(c));
        // Raylib fills only triangles whose corners run counter-clockwise on screen. With y
        // running down, a positive cross product means clockwise: (0,0), (1,0), (0,1) gives 1, so
        // two corners are swapped.
        var cross = ((pb.X - pa.X) * (pc.Y - pa.Y)) - ((pb.Y - pa.Y) * (pc.X - pa.X));
        if (cross > 0f)
        {
            (pb, pc) = (pc, pb);
        }

        Raylib.DrawTriangle(pa, pb, pc, Tint(color));
    }

    /// <summary>A filled convex four-sided shape, corners in order round it.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        // Both triangles share the diagonal from a to c, which must lie inside the shape.
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>
    /// Nothing is clamped or clipped: shares below 0 or above 1 land outside the square.
    /// </summary>
    private Vector2 Point(Vector2 local) => origin + (local * side);

    private Color Tint(Color color)
    {
        // Both alphas multiply: 200 under a tint alpha of 128 gives 100.
        var alpha = (byte)(color.A * tint.A / 255);
        // Any other tint paints every shape one colour, leaving a silhouette.
        return tint.R == 255 && tint.G == 255 && tint.B == 255
            ? new Color(color.R, color.G, color.B, alpha)
            : new Color(tint.R, tint.G, tint.B, alpha);
    }
}
