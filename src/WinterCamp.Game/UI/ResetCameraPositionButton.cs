using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.UI;

/// <summary>
/// The home button: it shows once the camera looks farther than <see cref="ShowDistance"/> from the
/// campfire, and a click brings the camera back to the fire, as the Home key does. The camp's camera stops
/// 40 units from the fire, so the button shows half-way out, when the fire is about to leave the view. It asks
/// where the camera looks only when the camera has moved.
/// </summary>
public sealed class ResetCameraPositionButton : ITickable
{
    public const float ShowDistance = 20f;

    private readonly MainScreen screen;
    private readonly ICameraService camera;
    private readonly Campfire campfire;
    private Vector3 seenFrom = new(float.NaN);
    private Vector3 seenTowards = new(float.NaN);
    private Vector3 focus;

    public ResetCameraPositionButton(MainScreen screen, ICameraService camera, Campfire campfire)
    {
        this.screen = screen;
        this.camera = camera;
        this.campfire = campfire;
        screen.HomeButton.Clicked += camera.ReturnHome;
        Tick();
    }

    public void Tick()
    {
        var view = camera.GetCamera();
        if (view.Eye != seenFrom || view.LookPoint != seenTowards)
        {
            seenFrom = view.Eye;
            seenTowards = view.LookPoint;
            focus = camera.GetFocusPosition();
        }

        var fire = campfire.Owner.Position;
        var far = (focus - (fire with { Y = focus.Y })).LengthSquared() > ShowDistance * ShowDistance;
        screen.HomeButton.Active = screen.IsButtonsEnabled && far;
    }
}
