using System.Numerics;
using Raylib_cs;
using WinterCamp.Desktop.Rendering;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Combat;

namespace WinterCamp.Desktop.Interface;

/// <summary>
/// Paints the game's health bars over the 3-D view, each above its fighter: a dark frame, the coloured fill,
/// and a pale snowflake beside it when the cold did the harm. Sizes follow the window's height, and shrink
/// down to half as the camera draws back, so a bar stays about as wide as its fighter and bars in a battle
/// do not cover one another.
/// </summary>
public sealed class HealthBarPainter
{
    public const float Width = 54f;
    public const float Height = 7f;
    public const float Border = 1.5f;
    public const float FlakeRadius = 6f;

    /// <summary>The camera's distance to the ground it looks at in the start view, where bars have their full size.</summary>
    public const float FullSizeDistance = 21f;

    public const float SmallestSize = 0.5f;

    private static readonly Rgba Frame = new(24, 30, 44, 200);
    private static readonly Rgba Flake = new(200, 230, 255);

    /// <summary>Paints the bars as <paramref name="camera"/> sees their fighters; nothing without a camera or bars.</summary>
    public void Draw(CameraView? camera, HpBarService? service)
    {
        if (camera is null || service is null || service.Bars.Count == 0)
        {
            return;
        }

        var eye = camera.Eye;
        var forward = camera.Forward;
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var windowScale = screen.Y / UiCanvas.ReferenceHeight;
        foreach (var bar in service.Bars.Values)
        {
            if (bar.Owner is not { } owner || (bar.Opacity <= 0f && bar.ReasonOpacity <= 0f))
            {
                continue;
            }

            var point = owner.Position + (Vector3.UnitY * bar.Offset);
            var depth = Vector3.Dot(point - eye, forward);
            if (depth <= 0f)
            {
                continue;
            }

            var at = camera.WorldToScreen(point, screen);
            var scale = windowScale * SizeAt(depth);
            DrawBar(bar, at, scale);
            DrawFlake(at + new Vector2(((Width / 2f) + FlakeRadius + 3f) * scale, 0f), FlakeRadius * scale, bar.ReasonOpacity);
        }
    }

    /// <summary>The share of its full size a bar has at <paramref name="depth"/> metres before the camera.</summary>
    public static float SizeAt(float depth) => Math.Clamp(FullSizeDistance / depth, SmallestSize, 1f);

    private static void DrawBar(HpBar bar, Vector2 centre, float scale)
    {
        if (bar.Opacity <= 0f)
        {
            return;
        }

        var width = Width * scale;
        var height = Height * scale;
        var border = Border * scale;
        var frame = new Rectangle(centre.X - (width / 2f) - border, centre.Y - (height / 2f) - border, width + (2f * border), height + (2f * border));
        Raylib.DrawRectangleRec(frame, Frame.WithAlpha(bar.Opacity).ToRaylib());
        var fill = new Rectangle(centre.X - (width / 2f), centre.Y - (height / 2f), width * bar.CurrentPercentage, height);
        Raylib.DrawRectangleRec(fill, bar.FillColor.WithAlpha(bar.Opacity).ToRaylib());
    }

    private static void DrawFlake(Vector2 centre, float radius, float opacity)
    {
        if (opacity <= 0f)
        {
            return;
        }

        var color = Flake.WithAlpha(opacity).ToRaylib();
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI / 3f;
            var arm = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            Raylib.DrawLineEx(centre - arm, centre + arm, MathF.Max(1.5f, radius / 3.5f), color);
        }
    }
}
