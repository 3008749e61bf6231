/*
 * Finds the scene's camera on first use, keeps it until it is destroyed, and slides its target and
 * position together through a tween; without a camera, the focus is zero and a move does nothing.
 */
using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Game.Presentation;

/// <summary>The camp's camera seen as the home button needs it: its target on the snow, and a smooth slide to a new one.</summary>
public sealed class CameraViewHome : ICameraHome
{
    private readonly SceneManager scenes;
    private readonly Tweener tweens;
    private Tween? slide;
    private CameraView? camera;

    public CameraViewHome(SceneManager scenes, Tweener tweens)
    {
        this.scenes = scenes;
        this.tweens = tweens;
    }

    public Vector3 GetFocusPosition() => Camera() is { } camera ? camera.Target with { Y = 0f } : Vector3.Zero;

    public void SetDefaultCameraLookAt(Vector3 worldPosition, float time)
    {
        if (Camera() is not { } view)
        {
            return;
        }

        // Two slides running at once would both write the same target and position.
        slide?.Kill();
        var from = view.Target;
        // Held fixed through the slide, so angle and distance stay: with offset (0, 30, 20), a
        // target halfway at (6, 0, 2) puts the camera at (6, 30, 22).
        var offset = view.Owner.LocalPosition - view.Target;
        var to = new Vector3(worldPosition.X, from.Y, worldPosition.Z);
        slide = tweens.To(0f, 1f, time, Ease.InOutSine, t =>
        {
            if (view.IsDestroyed)
            {
                return;
            }

            view.Target = Vector3.Lerp(from, to, t);
            view.Owner.LocalPosition = view.Target + offset;
        });
    }

    private CameraView? Camera()
    {
        if (camera is null || camera.IsDestroyed)
        {
            camera = scenes.FindObjectOfType<CameraView>();
        }

        return camera;
    }
}
