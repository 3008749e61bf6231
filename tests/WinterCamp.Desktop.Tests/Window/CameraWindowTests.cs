/*
 * Compares screenshots from one played session, which the class fixture runs once before the
 * tests. Each test measures how far a patch of snow moved between two of them.
 */
namespace WinterCamp.Desktop.Tests.Window;

public sealed class CameraWindowTests : IClassFixture<CameraPlay>
{
    private readonly CameraPlay play;

    public CameraWindowTests(CameraPlay play) => this.play = play;

    [Fact]
    public void Dragging_the_snow_carries_the_camp_along_with_the_pointer()
    {
        var (fromX, fromY) = CameraPlay.DragFrom;
        var (toX, _) = CameraPlay.DragTo;

        // The patch is 300 by 60 pixels around the start of the drag. The expected shift is 660 -
        // 420 = 240 pixels, well within the search reach of 400.
        var moved = play.BeforeDrag.Offset(play.AfterDrag, (fromX - 150, fromY - 30, 300, 60), reachX: 400, reachY: 20);

        Assert.InRange(moved.Dx, toX - fromX - 16, toX - fromX + 16);
        Assert.InRange(moved.Dy, -8, 8);
        Assert.Equal(0, play.ExitCode);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_leaves_the_camp_where_it_was()
    {
        var (fromX, fromY) = CameraPlay.DragFrom;

        var moved = play.BeforeButtonDrag.Offset(play.BeforeDrag, (fromX - 150, fromY - 30, 300, 60), reachX: 400, reachY: 20);

        Assert.Equal((0, 0), moved);
    }

    [Fact]
    public void The_wheel_zooms_in_about_the_snow_under_the_pointer()
    {
        var (x, y) = CameraPlay.WheelAt;

        var underPointer = play.AfterDrag.Offset(play.AfterWheel, (x - 60, y - 40, 120, 80), reachX: 60, reachY: 60);
        // Zooming in pushes points away from the pointer, so this patch, below and left of it,
        // must move further left (negative Dx) and down (positive Dy).
        var farBelowLeft = play.AfterDrag.Offset(play.AfterWheel, (x - 560, y + 240, 160, 100), reachX: 160, reachY: 120);

        Assert.InRange(underPointer.Dx, -10, 10);
        Assert.InRange(underPointer.Dy, -10, 10);
        Assert.True(farBelowLeft.Dx < -40 && farBelowLeft.Dy > 25, $"the snow away from the pointer spreads out from it; it moved by {farBelowLeft}");
    }
}
