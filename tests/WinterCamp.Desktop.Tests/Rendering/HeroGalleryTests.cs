/*
 * Looks for the heroes in the gallery picture by counting coat, plum and skin pixels, mostly in
 * the bottom fifth of the image, using a program run shared by this class.
 */
using WinterCamp.Desktop.Tests.Window;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class HeroGalleryTests : IClassFixture<GalleryScreenshot>
{
    private readonly GalleryScreenshot gallery;

    public HeroGalleryTests(GalleryScreenshot gallery) => this.gallery = gallery;

    [Fact]
    public void The_heroes_stand_in_front_in_their_own_warm_coats_and_no_marker()
    {
        Assert.True(gallery.Run.ExitCode == 0, $"gallery run exited {gallery.Run.ExitCode}: {gallery.Run.Errors}");
        // The quoted name in the error output would mean the hero model was complained about.
        Assert.DoesNotContain("\"hero\"", gallery.Run.Errors, StringComparison.Ordinal);
        var shot = Screenshot.Load(gallery.Path);
        // For a picture 720 high this is the strip from row 576, 144 rows tall.
        var front = (Top: shot.Height * 4 / 5, Height: shot.Height / 5);

        Assert.Equal(0, shot.Count(p => p.R > 200 && p.G < 60 && p.B > 200, 0, front.Top, shot.Width, front.Height));
        var coats = shot.Count(p => p.R > p.B + 50 && p.R > 110, 0, front.Top, shot.Width, front.Height);
        Assert.True(coats > 2500, $"only {coats} warm coat pixels in the heroes' rows");
        // Plum is counted over the whole picture, unlike the coats and skin.
        var plum = shot.Count(p => p.R > p.G + 40 && p.B > p.G + 25 && p.R > p.B);
        Assert.True(plum > 250, $"only {plum} pixels of the plum-coated heroes");
        var skin = shot.Count(p => p.R > 150 && p.G > 110 && p.B > 80 && p.R > p.G + 20 && p.G > p.B + 10 && p.R - p.B < 110, 0, front.Top, shot.Width, front.Height);
        Assert.True(skin > 250, $"only {skin} pixels of faces in the heroes' rows");
    }
}
