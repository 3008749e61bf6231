using WinterCamp.Engine.Container;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.UI;

/// <summary>
/// The home button: it shows once the camera looks farther than <see cref="ShowDistance"/> from the
/// campfire, and a click brings the camera back to the fire over <see cref="MoveSeconds"/>.
/// </summary>
public sealed class ResetCameraPositionButton : ITickable
{
    public const float ShowDistance = 40f;
    public const float MoveSeconds = 0.6f;

    private readonly MainScreen screen;
    private readonly ICameraHome camera;
    private readonly Campfire campfire;

    public ResetCameraPositionButton(MainScreen screen, ICameraHome camera, Campfire campfire)
    {
        this.screen = screen;
        this.camera = camera;
        this.campfire = campfire;
        screen.HomeButton.Clicked += () => camera.SetDefaultCameraLookAt(campfire.Owner.Position, MoveSeconds);
        Tick();
    }

    public void Tick()
    {
        var focus = camera.GetFocusPosition();
        var fire = campfire.Owner.Position;
        var far = (focus - (fire with { Y = focus.Y })).LengthSquared() > ShowDistance * ShowDistance;
        screen.HomeButton.Active = screen.IsButtonsEnabled && far;
    }
}
