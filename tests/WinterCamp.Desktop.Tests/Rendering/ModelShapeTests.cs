/*
 * Builds shapes in memory and judges them by their mesh colours, heights and motion. Each test
 * asks ModelCatalog or MarkerShape for a fresh model and reads its parts, so the tests share no
 * state and can run in any order. Colours are mostly checked as ranges rather than exact values,
 * so a palette may shift a little without breaking them.
 */
using WinterCamp.Desktop.Rendering;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class ModelShapeTests
{
    [Fact]
    public void The_ground_is_a_pale_snowfield_around_a_flat_camp()
    {
        var ground = Assert.Single(ModelCatalog.Build("ground")!.Parts).Mesh;

        Assert.All(ground.Colors, color => Assert.True(color.B >= color.R && Math.Min(color.R, color.G) >= 190, $"{color} is not snow"));
        Assert.True(ground.Colors.Distinct().Count() > 20, "the snow should not be one flat colour");
        // Everything the camp places stands at height 0, out to its farthest iron.
        Assert.All(new[] { (0f, 0f), (2.5f, -2f), (25f, -20f), (-30f, 5f), (0f, -34f) }, p => Assert.Equal(0f, SnowGroundShape.HeightAt(p.Item1, p.Item2)));
        Assert.True(ground.Positions.Max(p => p.Y) > 0.5f, "the snowfield has drifts");
    }

    [Fact]
    public void The_campfire_has_grey_stones_brown_logs_and_glowing_flames_that_flicker()
    {
        var campfire = ModelCatalog.Build("campfire")!;

        var lit = campfire.Parts.Where(part => !part.Glows).SelectMany(part => part.Mesh.Colors).ToList();
        Assert.Contains(lit, IsGrey);
        // Brown here means red leads green by more than 20 and green leads blue by more than 10,
        // as in (120, 80, 50).
        Assert.Contains(lit, color => color.R > color.G + 20 && color.G > color.B + 10);
        var flames = campfire.Parts.Where(part => part.Motion is not null).ToList();
        Assert.NotEmpty(flames);
        Assert.All(flames, flame => Assert.True(flame.Glows));
        Assert.All(flames.SelectMany(flame => flame.Mesh.Colors), color => Assert.True(color.R >= 200 && color.R > color.B + 80, $"{color} is no flame"));
        Assert.NotNull(campfire.FireLight);
    }

    [Fact]
    public void A_flame_at_the_same_frame_time_is_the_same_and_it_moves_as_time_goes_on()
    {
        var flame = ModelCatalog.Build("campfire")!.Parts.First(part => part.Motion is not null);
        var again = ModelCatalog.Build("campfire")!.Parts.First(part => part.Motion is not null);

        // The two flames come from separate builds, so placement has to depend on the time alone
        // and not on anything drawn at random per build.
        Assert.Equal(flame.PlacementAt(2.5), again.PlacementAt(2.5));
        // M22 is the placement's vertical scale. Thirty frames at 1/60 s span just under half a
        // second, within which the stretch must already show.
        var heights = Enumerable.Range(0, 30).Select(frame => flame.PlacementAt(frame / 60.0).M22).ToList();
        Assert.True(heights.Max() - heights.Min() > 0.05f, "the flame should stretch and shrink");
        var light = Enumerable.Range(0, 30).Select(frame => Flicker.LightIntensity(frame / 60.0)).ToList();
        Assert.True(light.Max() - light.Min() > 0.05f);
        Assert.All(light, value => Assert.InRange(value, 0.7f, 1.3f));
    }

    [Fact]
    public void An_unknown_id_has_no_shape_and_the_marker_is_a_small_magenta_cube()
    {
        Assert.Null(ModelCatalog.Build("no.such.model"));

        var marker = Assert.Single(MarkerShape.Build().Parts).Mesh;

        // Six faces of two triangles each.
        Assert.Equal(12, marker.TriangleCount);
        Assert.All(marker.Colors, color => Assert.Equal(MarkerShape.Magenta, color));
        Assert.All(marker.Positions, p => Assert.True(p.Length() < 1f));
    }

    /// <summary>
    /// The channels must lie close together and red between 81 and 199: (120, 115, 105) passes with
    /// gaps of 5 and 10, while snow at 200 or more is too bright.
    /// </summary>
    private static bool IsGrey(Rgba color) =>
        Math.Abs(color.R - color.G) < 16 && Math.Abs(color.G - color.B) < 20 && color.R is > 80 and < 200;
}
