/*
 * Judges one run of the gallery program by its exit code, its error text and the colours in the
 * picture it saved. xUnit builds the fixture once for this class, so both tests read the same run
 * and the same file. The picture checks count pixels that satisfy a colour rule, with thresholds
 * loose enough to leave room for shading.
 */
using WinterCamp.Desktop.Tests.Window;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class GalleryScreenshotTests : IClassFixture<GalleryScreenshot>
{
    private readonly GalleryScreenshot gallery;

    public GalleryScreenshotTests(GalleryScreenshot gallery) => this.gallery = gallery;

    [Fact]
    public void The_gallery_run_draws_every_model_without_a_marker_or_an_error()
    {
        // The exit code comes first and carries the error output, so a crashed run explains itself
        // before the missing picture is reported.
        Assert.True(gallery.Run.ExitCode == 0, $"gallery run exited {gallery.Run.ExitCode}: {gallery.Run.Errors}");
        Assert.True(File.Exists(gallery.Path), gallery.Run.Errors);
        Assert.DoesNotContain("No model looks like", gallery.Run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("error:", gallery.Run.Errors, StringComparison.Ordinal);

        var shot = Screenshot.Load(gallery.Path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // Pure magenta (255, 0, 255) meets this rule, and a single such pixel fails the test.
        Assert.Equal(0, shot.Count(p => p.R > 200 && p.G < 60 && p.B > 200));
        // The four numbers are left, top, width and height, so only dark pixels in the top-left
        // 400 by 50 strip count.
        Assert.True(shot.Count(p => p.R < 90 && p.G < 100 && p.B < 120, 0, 0, 400, 50) > 50, "the interface is still drawn over the gallery");
    }

    [Fact]
    public void The_models_stand_on_pale_snow_in_the_camps_palette()
    {
        var shot = Screenshot.Load(gallery.Path);

        Assert.True(shot.DistinctColors() > 2000, "a whole gallery of shaded models should be on screen");
        // Snow is pale in its weakest channel and not warm: (200, 205, 210) counts, while (200,
        // 190, 185) does not because 185 + 8 is below 200.
        Assert.True(shot.Fraction(p => Math.Min(p.R, Math.Min(p.G, p.B)) >= 150 && p.B + 8 >= p.R) > 0.35, "the snow should still be the backdrop");
        Assert.True(shot.Count(p => p.R is > 90 and < 210 && p.R > p.G + 25 && p.G > p.B + 10 && p.B < 110) > 4000, "wood browns should be seen");
        Assert.True(shot.Count(p => p.G > p.R + 25 && p.G > p.B + 5 && p.G < 160) > 1500, "green pines and bushes should be seen");
        Assert.True(shot.Count(p => p.R > 140 && p.G < 75 && p.B < 75) > 1500, "food reds should be seen");
        Assert.True(shot.Count(p => p.B > p.R + 30 && Math.Max(p.R, Math.Max(p.G, p.B)) < 175) > 1500, "iron blue-greys should be seen");
        Assert.True(shot.Count(p => Math.Abs(p.R - p.G) < 12 && Math.Abs(p.G - p.B) < 14 && p.R is > 70 and < 150) > 2000, "stone greys should be seen");
        Assert.True(shot.Count(p => p.R > 230 && p.G is > 80 and < 215 && p.B < 100) > 1500, "the fires should burn amber and orange");
    }
}
