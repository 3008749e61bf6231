/*
 * Splits the work between two sources. Requests to look somewhere, go home or shake go to the
 * player's controller, while projections and visibility tests go through GetCamera, which reads
 * the current camera anew on each call, so their answers switch when another camera takes over.
 * Without a current camera those questions throw.
 */
using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.Presentation;

/// <summary>The camp's camera service: moves go to the player's camera, questions to the camera looked through.</summary>
public sealed class CameraService : ICameraService
{
    private readonly LiveCameras cameras;
    private readonly UiCanvas canvas;
    private readonly CameraController controller;

    public CameraService(SceneManager scenes, UiCanvas canvas, CameraController controller)
    {
        cameras = LiveCameras.Of(scenes);
        this.canvas = canvas;
        this.controller = controller;
    }

    private float Aspect => CameraView.Aspect(canvas.ScreenSize);

    public void SetDefaultCameraLookAt(Vector3 worldPosition, float time) => controller.LookAt(worldPosition, time);

    public void ReturnHome() => controller.ReturnHome();

    public void ShakeCamera(float intensity, float time) => controller.ShakeCamera(intensity, time);

    public Vector3 GetFocusPosition()
    {
        var camera = GetCamera();
        return GroundProjection.Focus(camera.Eye, camera.Forward);
    }

    public Vector3 ScreenToWorldPosition(Vector2 screenPosition) => GroundProjection.Hit(GetCamera().ScreenRay(screenPosition, canvas.ScreenSize));

    public Vector2 WorldToScreenPosition(Vector3 worldPosition) => GetCamera().WorldToScreen(worldPosition, canvas.ScreenSize);

    /// <summary>
    /// Needs room for four points, written bottom left, bottom right, top right, top left; a
    /// shorter span throws.
    /// </summary>
    public void GetFrustumCorners(Span<Vector3> corners) =>
        GroundProjection.Fill(GetCamera(), Aspect, GroundProjection.Corners, corners);

    public void GetFrustumBottomCornersAndCenter(Span<Vector3> points) =>
        GroundProjection.Fill(GetCamera(), Aspect, GroundProjection.BottomCornersAndCenter, points);

    public bool IsWorldPointSeenByCamera(Vector3 worldPoint)
    {
        // Viewport coordinates run from 0 to 1 across the screen with the edges included: x = 1
        // passes, x = 1.01 does not.
        var viewport = GetCamera().WorldToViewport(worldPoint, Aspect);
        return viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
    }

    /// <summary>
    /// Taken from the height the player's camera is heading for, so it jumps at once on a zoom and
    /// ignores any other camera being looked through.
    /// </summary>
    public float GetCurrentScale() => controller.CurrentScale;

    public CameraView GetCamera() =>
        cameras.Current ?? throw new InvalidOperationException("The camp has no camera to look through.");

    public SceneObject GetTransform() => GetCamera().Owner;
}
