using System.Numerics;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.Presentation;

/// <summary>
/// The player's camera over the camp. It keeps its downward pitch and moves over the snow: a drag that
/// starts on the snow grabs the ground and pulls it along, a released drag glides on, the wheel over the snow
/// zooms about the point under the pointer between <see cref="MinZoomDistance"/> and <see cref="MaxZoomDistance"/> of
/// height, and the walls of <see cref="CameraBlockers"/> keep the view over the camp. Home brings it back to
/// the campfire. Until the camp's services run, while a window is open, or while another camera is looked
/// through, it does not follow the pointer.
/// </summary>
public sealed class CameraController : Component
{
    public const float MinZoomDistance = 9f;
    public const float MaxZoomDistance = 35f;
    public const float SmoothTime = 0.1f;
    public const float TransitionTime = 0.3f;

    /// <summary>How much the swipe force lengthens the glide after a drag.</summary>
    public const float SwipeWeight = 1.5f;

    /// <summary>How far the pointer moves, as a share of the screen's height, before a press becomes a drag.</summary>
    public const float DragThreshold = 0.01f;

    /// <summary>How much of the zoom range one notch of the wheel covers.</summary>
    public const float WheelStep = 0.1f;

    public const float HomeSeconds = 0.5f;

    private readonly InputState input;
    private readonly UiCanvas canvas;
    private readonly TouchHistory touches = new();
    private readonly CameraShake shake = new();
    private readonly Vector3[] groundPoints = new Vector3[3];
    private IWindowSwitcher? windows;
    private CameraBlockers blockers = null!;
    private CameraView view = null!;
    private LiveCameras cameras = null!;
    private Vector3 forward;
    private Vector3 realCamPos;
    private Vector3 velocity;
    private Vector3 targetPos;
    private TimedMove? glide;
    private TimedMove? lookMove;
    private bool wasDown;
    private bool pressOnSnow;
    private bool dragging;
    private Vector2 pressPoint;

    public CameraController(InputState input, UiCanvas canvas, Vector3 home)
    {
        this.input = input;
        this.canvas = canvas;
        Home = home;
    }

    /// <summary>The point Home brings the camera back to: the campfire.</summary>
    public Vector3 Home { get; }

    /// <summary>The zoom: 0 at <see cref="MinZoomDistance"/> of height, 1 at <see cref="MaxZoomDistance"/>.</summary>
    public float CurrentScale => ScaleOf(realCamPos.Y);

    public bool IsGliding => glide is not null;

    public void Construct(IWindowSwitcher windows) => this.windows = windows;

    /// <summary>Moves the camera over <paramref name="seconds"/> so that it looks at <paramref name="worldPosition"/>, keeping its height.</summary>
    public void LookAt(Vector3 worldPosition, float seconds)
    {
        var position = Owner.LocalPosition;
        var focus = GroundProjection.Focus(position, forward);
        var destination = position + new Vector3(worldPosition.X - focus.X, 0f, worldPosition.Z - focus.Z);
        glide = null;
        dragging = pressOnSnow = false;
        lookMove = new TimedMove(position, destination, MathF.Max(seconds, 0f), Ease.InOutQuad);
        if (seconds <= 0f)
        {
            FinishLook(destination);
        }
    }

    /// <summary>Brings the camera back to look at the campfire.</summary>
    public void ReturnHome() => LookAt(Home, HomeSeconds);

    public void ShakeCamera(float intensity, float time) => shake.Start(intensity, time);

    protected override void Start()
    {
        view = GetComponent<CameraView>() ?? throw new InvalidOperationException($"{Owner.Name} has no camera to control.");
        cameras = LiveCameras.Of(Owner.Scene.Manager);
        var physics = PhysicsWorld.Of(Owner.Scene.Manager) ?? throw new InvalidOperationException($"{Owner.Name} has no physics world for its walls.");
        blockers = new CameraBlockers(physics, Home);
        forward = view.Forward;
        realCamPos = Owner.LocalPosition;
        Place(realCamPos);
    }

    protected override void Update()
    {
        var delta = Owner.Scene.Manager.Clock.DeltaTime;
        var listening = windows?.IsDefaultShowing() == true && cameras.Current == view;
        if (listening && input.WasPressed(Key.Home))
        {
            ReturnHome();
        }

        FollowPointer(listening);
        if (listening && input.Wheel != 0f && !dragging && canvas.HitTest(input.Pointer) is null)
        {
            Zoom(input.Wheel);
        }

        if (lookMove is not null)
        {
            var next = lookMove.Step(delta);
            Place(next);
            realCamPos = next;
            if (lookMove.IsDone)
            {
                FinishLook(next);
            }
        }
        else if (glide is not null)
        {
            Glide(delta);
        }
        else if (Owner.LocalPosition != realCamPos || velocity != Vector3.Zero)
        {
            // A camera at rest on its goal is left alone, so nothing under it is recomputed while it stays.
            Place(SmoothFollow.Step(Owner.LocalPosition, realCamPos, ref velocity, SmoothTime, delta));
        }

        view.Shake = shake.Step(delta);
    }

    private static float ScaleOf(float height) => Math.Clamp((height - MinZoomDistance) / (MaxZoomDistance - MinZoomDistance), 0f, 1f);

    private void FollowPointer(bool listening)
    {
        var down = input.PointerDown;
        var pointer = input.Pointer;
        if (down && !wasDown)
        {
            // Only a press on the snow can become a drag; one on the interface belongs to the interface.
            pressOnSnow = !canvas.PressStartedOnWidget;
            pressPoint = pointer;
            if (pressOnSnow && listening && glide is not null)
            {
                // A touch catches a gliding camera where it is.
                glide = null;
                realCamPos = Owner.LocalPosition;
                velocity = Vector3.Zero;
            }
        }

        wasDown = down;
        pressOnSnow &= down && listening;
        if (!pressOnSnow)
        {
            if (dragging)
            {
                // A released drag glides on; one cut short by a window opening just stops.
                dragging = false;
                if (listening)
                {
                    StartGlide();
                }

                touches.Clear();
            }

            return;
        }

        if (!dragging)
        {
            if (Vector2.Distance(pointer, pressPoint) < DragThreshold * canvas.ScreenSize.Y)
            {
                return;
            }

            dragging = true;
            lookMove = null;
            targetPos = GroundUnder(pressPoint, Owner.LocalPosition);
            realCamPos = Owner.LocalPosition;
            velocity = Vector3.Zero;
            touches.Clear();
        }

        var position = Owner.LocalPosition;
        var grabbed = GroundUnder(pointer, position);
        realCamPos = ValidNextPos(position, Flat(targetPos - grabbed), out _);
        touches.Add(pointer, Owner.Scene.Manager.Clock.Time);
    }

    private void StartGlide()
    {
        var (direction, length, force) = touches.Swipe(canvas.ScreenSize.X);
        var travel = length + (SwipeCurve(force) * length * SwipeWeight);
        if (travel <= 0f || length <= 0f)
        {
            return;
        }

        var position = Owner.LocalPosition;
        var centre = canvas.ScreenSize / 2f;
        var from = GroundUnder(centre, position);
        var to = GroundUnder(centre + (direction * length), position);
        var stretch = travel / length;
        var destination = position - (stretch * Flat(to - from));
        glide = new TimedMove(position, destination, stretch * TransitionTime, Ease.OutCubic);
    }

    private void Glide(float delta)
    {
        var position = Owner.LocalPosition;
        var wanted = glide!.Step(delta);
        var next = ValidNextPos(position, Flat(wanted - position), out var blocked);
        if (glide.IsDone && !blocked)
        {
            next = glide.To;
        }

        Place(next);
        if (blocked || glide.IsDone)
        {
            glide = null;
            realCamPos = next;
            velocity = Vector3.Zero;
        }
    }

    private void Zoom(float notches)
    {
        glide = null;
        lookMove = null;
        var scale = Math.Clamp(ScaleOf(realCamPos.Y) - (notches * WheelStep), 0f, 1f);
        var height = MinZoomDistance + (scale * (MaxZoomDistance - MinZoomDistance));

        // Along the line from the point under the pointer through the camera, that point stays under the pointer.
        var focus = GroundUnder(input.Pointer, realCamPos);
        var wanted = focus + ((realCamPos - focus) * (height / realCamPos.Y));
        var moved = ValidNextPos(realCamPos, Flat(wanted - realCamPos), out _);
        realCamPos = new Vector3(moved.X, height, moved.Z);
    }

    private Vector3 ValidNextPos(Vector3 position, Vector3 delta, out bool blocked)
    {
        GroundProjection.Fill(view, CameraView.Aspect(canvas.ScreenSize), GroundProjection.BottomCornersAndCenter, groundPoints);
        return blockers.ValidNextPos(position, delta, groundPoints, out blocked);
    }

    private Vector3 GroundUnder(Vector2 screenPoint, Vector3 eye) =>
        GroundProjection.Under(view, CameraView.ToViewport(screenPoint, canvas.ScreenSize), CameraView.Aspect(canvas.ScreenSize), eye);

    private void FinishLook(Vector3 position)
    {
        lookMove = null;
        Place(position);
        realCamPos = position;
        velocity = Vector3.Zero;
    }

    private void Place(Vector3 position)
    {
        Owner.LocalPosition = position;
        view.Target = GroundProjection.Focus(position, forward);
    }

    /// <summary>How much a swipe of a force lengthens its glide: more for a harder one, easing off towards full force.</summary>
    private static float SwipeCurve(float force) => Math.Clamp(force, 0f, 1f) * (2f - Math.Clamp(force, 0f, 1f));

    private static Vector3 Flat(Vector3 vector) => new(vector.X, 0f, vector.Z);
}
