/*
 * Moves the camera around a landed box and checks where the board is drawn. The test drops a box,
 * points the camera at or away from it and steps frames; AssertOverTheBox then projects the box's
 * position again and compares it with the board's rectangle on the canvas.
 */
using System.Numerics;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Tests.Airdrops;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

/// <summary>The charges board over a landed airdrop box, in the running camp with its camera.</summary>
public sealed class AirdropChargesViewTests : IDisposable
{
    private readonly AirdropCamp camp = new(heroes: false, bought: AirdropCamp.Storages);

    private AirdropChargesView View => camp.World.Resolve<AirdropChargesView>();

    private ICameraService Camera => camp.World.Resolve<ICameraService>();

    [Fact]
    public void The_board_stands_over_its_box_as_the_camera_moves_and_leaves_while_the_box_is_out_of_view()
    {
        var boxAt = camp.DropAndLand(AirdropType.ByTimer).Owner.Position;
        Camera.SetDefaultCameraLookAt(boxAt, 0f);
        camp.World.StepFrames(60);
        AssertOverTheBox();

        // Shifts the view while the box stays in sight, so a board that kept its old canvas
        // position would fail.
        Camera.SetDefaultCameraLookAt(boxAt + new Vector3(6f, 0f, 3f), 0f);
        camp.World.StepFrames(2);
        AssertOverTheBox();

        // 200 units to the side puts the box out of view, and the board must go inactive.
        Camera.SetDefaultCameraLookAt(boxAt + new Vector3(200f, 0f, 0f), 0f);
        camp.World.StepFrames(2);
        Assert.False(View.Board.Active);

        Camera.SetDefaultCameraLookAt(boxAt - new Vector3(3f, 0f, 2f), 0f);
        camp.World.StepFrames(2);
        AssertOverTheBox();
    }

    private void AssertOverTheBox()
    {
        var charges = camp.World.Resolve<AirdropCharges>();
        var canvas = camp.World.Loop.Canvas;
        var board = View.Board.RectOnCanvas();
        // Takes the box from world to screen and from screen to canvas units, the space in which
        // the board's rectangle is given.
        var box = canvas.ScreenToUi(Camera.WorldToScreenPosition(charges.Owner.Position));

        Assert.True(View.Board.ActiveInHierarchy);
        // The rectangle starts at a corner, so half its size is added to get the centre. Positions
        // must agree to two decimals.
        Assert.Equal(box.X, board.X + (board.Width / 2f), 2);
        Assert.Equal(box.Y - AirdropChargesView.Lift, board.Y + (board.Height / 2f), 2);
        Assert.Equal(charges.Lines.Count * RewardLines.CellWidth, board.Width, 2);
    }

    public void Dispose() => camp.Dispose();
}
