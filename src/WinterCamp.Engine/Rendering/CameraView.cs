using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;

namespace WinterCamp.Engine.Rendering;

/// <summary>
/// A perspective camera at its object's position, looking at a point of the world, with the maths the game
/// and the tests ask of it without a window: world to screen and screen rays. Viewport points run from (0, 0)
/// at the bottom left to (1, 1) at the top right; screen points are pixels from the top left. Hosts render
/// through the <see cref="Live"/> camera. The view is framed for the interface's reference screen: a wider
/// screen sees more at the sides, a narrower one keeps the reference's width in view and sees more above and
/// below, so what is in view at the sides never depends on the window's shape. The view's axes and its
/// height are kept between questions and made again only when the line of sight, the field of view or the
/// screen's shape changes, so asking many times a frame costs little.
/// </summary>
public sealed class CameraView : Component
{
    /// <summary>The shape (width over height) of the reference screen the field of view is set for.</summary>
    public const float ReferenceAspect = UiCanvas.ReferenceWidth / UiCanvas.ReferenceHeight;

    private LiveCameras? liveIn;

    // The axes made for the last line of sight asked about (look point minus eye, bit for bit).
    private bool hasAxes;
    private Vector3 axesSight;
    private Vector3 forward;
    private Vector3 worldUp;
    private Vector3 right;
    private Vector3 viewUp;

    // Half the view's height made for the last field of view and screen shape asked about.
    private bool hasHalfHeight;
    private float halfHeightFieldOfView;
    private float halfHeightAspect;
    private float keptHalfHeight;

    public Vector3 Target { get; set; }

    /// <summary>The vertical field of view in degrees on a screen of the reference shape or wider.</summary>
    public float FieldOfView { get; set; } = 45f;

    /// <summary>Among the live cameras of a scene, the one with the highest priority is looked through.</summary>
    public int Priority { get; set; }

    /// <summary>An offset of this frame's view alone (a shake): it moves what is seen, never where the camera stands.</summary>
    public Vector3 Shake { get; set; }

    /// <summary>Where the view is seen from this frame: the object's position plus the shake.</summary>
    public Vector3 Eye => Owner.Position + Shake;

    /// <summary>The point the view looks at this frame: the target plus the shake.</summary>
    public Vector3 LookPoint => Target + Shake;

    public Vector3 Forward
    {
        get
        {
            UpdateAxes();
            return forward;
        }
    }

    /// <summary>The world's up, or the far side of the ground (-z) for a camera that looks straight down.</summary>
    public Vector3 Up
    {
        get
        {
            UpdateAxes();
            return worldUp;
        }
    }

    /// <summary>The camera to look through: the live one of highest priority in the active scene, else in any scene.</summary>
    public static CameraView? Live(SceneManager scenes) => LiveCameras.Of(scenes).Current;

    protected internal override void OnEnable()
    {
        liveIn = LiveCameras.Of(Owner.Scene.Manager);
        liveIn.Add(this);
    }

    protected internal override void OnDisable()
    {
        liveIn?.Remove(this);
        liveIn = null;
    }

    /// <summary>The vertical field of view in degrees on a screen of the given aspect: wider than <see cref="FieldOfView"/> on a screen narrower than the reference.</summary>
    public float VerticalFieldOfView(float aspect) => MathF.Atan(HalfHeight(aspect)) * 360f / MathF.PI;

    /// <summary>
    /// The viewport point of a world point on a screen of the given aspect (width over height); z is its depth
    /// along the line of sight, negative behind the camera, where x and y come out mirrored.
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world, float aspect)
    {
        var eye = UpdateAxes();
        var halfHeight = HalfHeight(aspect);
        var offset = world - eye;
        var depth = Vector3.Dot(offset, forward);
        if (MathF.Abs(depth) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, depth);
        }

        var x = Vector3.Dot(offset, right) / (depth * halfHeight * aspect);
        var y = Vector3.Dot(offset, viewUp) / (depth * halfHeight);
        return new Vector3((x + 1f) / 2f, (y + 1f) / 2f, depth);
    }

    /// <summary>The ray from the eye through a viewport point on a screen of the given aspect.</summary>
    public ViewRay ViewportRay(Vector2 viewport, float aspect)
    {
        var eye = UpdateAxes();
        var halfHeight = HalfHeight(aspect);
        var direction = forward + (right * (((2f * viewport.X) - 1f) * halfHeight * aspect)) + (viewUp * (((2f * viewport.Y) - 1f) * halfHeight));
        return new ViewRay(eye, Vector3.Normalize(direction));
    }

    /// <summary>The pixel of a world point on a screen of <paramref name="screenSize"/> pixels.</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize) => ViewportToScreen(WorldToViewport(world, Aspect(screenSize)), screenSize);

    /// <summary>The ray through a pixel of a screen of <paramref name="screenSize"/> pixels.</summary>
    public ViewRay ScreenRay(Vector2 screenPoint, Vector2 screenSize) =>
        ViewportRay(ToViewport(screenPoint, screenSize), Aspect(screenSize));

    /// <summary>The pixel of a viewport point on a screen of <paramref name="screenSize"/> pixels.</summary>
    public static Vector2 ViewportToScreen(Vector3 viewport, Vector2 screenSize) =>
        new(viewport.X * screenSize.X, (1f - viewport.Y) * screenSize.Y);

    /// <summary>Whether a viewport point lies before the camera and within the screen's sides.</summary>
    public static bool IsOnScreen(Vector3 viewport) => viewport.Z > 0f && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;

    public static Vector2 ToViewport(Vector2 screenPoint, Vector2 screenSize) =>
        new(screenPoint.X / screenSize.X, 1f - (screenPoint.Y / screenSize.Y));

    public static float Aspect(Vector2 screenSize) => screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;

    /// <summary>Half the view's height at a distance of one: on a narrow screen, as much as keeps the reference's width.</summary>
    private float HalfHeight(float aspect)
    {
        if (!hasHalfHeight || !SameBits(FieldOfView, halfHeightFieldOfView) || !SameBits(aspect, halfHeightAspect))
        {
            hasHalfHeight = true;
            halfHeightFieldOfView = FieldOfView;
            halfHeightAspect = aspect;
            keptHalfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f) * MathF.Max(1f, ReferenceAspect / aspect);
        }

        return keptHalfHeight;
    }

    /// <summary>Makes the axes again when the line of sight changed, and gives the eye it runs from.</summary>
    private Vector3 UpdateAxes()
    {
        var eye = Eye;
        var sight = LookPoint - eye;
        if (hasAxes && SameBits(sight.X, axesSight.X) && SameBits(sight.Y, axesSight.Y) && SameBits(sight.Z, axesSight.Z))
        {
            return eye;
        }

        hasAxes = true;
        axesSight = sight;
        forward = Vector3.Normalize(sight);
        worldUp = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? -Vector3.UnitZ : Vector3.UnitY;
        right = Vector3.Normalize(Vector3.Cross(forward, worldUp));
        viewUp = Vector3.Cross(right, forward);
        return eye;
    }

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
