/*
 * Checks the flight of the overview camera, from the player's camera to its place over the
 * campfire and back. Activate and Deactivate start the flights, and stepping the rig carries them
 * out. During a flight the live view is the overview's; the player's view returns when the way
 * back is done.
 */
using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Tests.Presentation;

public sealed class ExpandShowCameraTests
{
    /// <summary>
    /// Away from the origin, so the overview's offsets must be added to the campfire to match.
    /// </summary>
    private static readonly Vector3 Campfire = new(4f, 0f, -2f);

    private readonly CameraRig rig = new(Campfire);

    /// <summary>
    /// Looked up again on each read, because the live view changes during a test.
    /// </summary>
    private CameraView Live => CameraView.Live(rig.Loop.Scenes)!;

    [Fact]
    public void Activated_it_flies_from_the_players_camera_to_the_overview_over_the_campfire()
    {
        rig.Overview.Activate();
        rig.Step();
        var early = Live.Owner.Position;
        rig.Seconds(ExpandShowCamera.BlendSeconds);

        Assert.NotSame(rig.View, Live);
        Assert.True(Vector3.Distance(early, rig.Position) < 1f, $"the flight starts where the player's camera stands, not at {early}");
        Assert.Equal(Campfire + ExpandShowCamera.Offset, Live.Owner.Position);
        Assert.Equal(Campfire + ExpandShowCamera.LookBeyond, Live.Target);
    }

    [Fact]
    public void Deactivated_it_flies_back_to_the_players_camera_and_hands_the_view_back()
    {
        rig.Overview.Activate();
        rig.Seconds(1.5f);

        rig.Overview.Deactivate();
        // Half a blend puts the camera between the two heights; the full blend after it runs past
        // the end.
        rig.Seconds(ExpandShowCamera.BlendSeconds / 2f);
        var halfway = Live.Owner.Position;
        rig.Seconds(ExpandShowCamera.BlendSeconds);

        Assert.True(halfway.Y < (Campfire + ExpandShowCamera.Offset).Y && halfway.Y > rig.Position.Y, $"halfway back at {halfway}");
        Assert.Same(rig.View, Live);
        Assert.False(rig.Overview.IsShowing);
    }

    [Fact]
    public void While_it_shows_the_camp_the_players_camera_ignores_drags()
    {
        rig.Overview.Activate();

        rig.Drag(new Vector2(300f, 400f), new Vector2(900f, 400f));
        rig.Seconds(1f);

        // Position reads the player's camera, not the live one, so this shows that the drag did
        // not move it unseen.
        Assert.Equal(CameraRig.Start + Campfire, rig.Position);
    }
}
