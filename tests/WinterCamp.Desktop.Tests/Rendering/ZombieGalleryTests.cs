/*
 * Looks for the zombies in a screenshot of the model gallery, which the class fixture supplies.
 * The exit code and error output are checked first, so a failed run is reported as such rather
 * than as missing pixels.
 */
using WinterCamp.Desktop.Tests.Window;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class ZombieGalleryTests : IClassFixture<GalleryScreenshot>
{
    private readonly GalleryScreenshot gallery;

    public ZombieGalleryTests(GalleryScreenshot gallery) => this.gallery = gallery;

    [Fact]
    public void The_zombies_stand_at_the_back_in_their_sickly_green()
    {
        Assert.True(gallery.Run.ExitCode == 0, $"gallery run exited {gallery.Run.ExitCode}: {gallery.Run.Errors}");
        Assert.DoesNotContain("\"zombie", gallery.Run.Errors, StringComparison.Ordinal);
        var shot = Screenshot.Load(gallery.Path);
        var back = (Top: 0, Height: shot.Height / 2);

        // Green must lead both red and blue clearly, which keeps out white and grey snow; only the
        // upper half of the picture is searched.
        var green = shot.Count(p => p.R > 90 && p.G > p.R + 20 && p.G > p.B + 25, 0, back.Top, shot.Width, back.Height);
        Assert.True(green > 150, $"only {green} sickly green pixels in the zombies' row");
    }
}
