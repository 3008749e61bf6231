using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Game.Presentation;

/// <summary>
/// The overview camera of the camp's shows: high over the campfire, looking down on the whole camp. Activated,
/// it takes over from the player's camera and flies from where that one stands to its overview; deactivated,
/// it flies back to the player's camera and hands the view back to it.
/// </summary>
public sealed class ExpandShowCamera : Component
{
    public const int Priority = 10;
    public const float BlendSeconds = 0.8f;

    /// <summary>Where the overview stands, seen from the campfire, and how far beyond the campfire it looks.</summary>
    public static readonly Vector3 Offset = new(0f, 38f, 28f);

    public static readonly Vector3 LookBeyond = new(0f, 0f, -2f);

    private readonly CameraView player;
    private readonly Vector3 overviewPosition;
    private readonly Vector3 overviewTarget;
    private CameraView view = null!;
    private Vector3 fromPosition;
    private Vector3 fromTarget;
    private float elapsed;
    private bool leaving;

    public ExpandShowCamera(CameraView player, Vector3 campfire)
    {
        this.player = player;
        overviewPosition = campfire + Offset;
        overviewTarget = campfire + LookBeyond;
    }

    /// <summary>Whether the overview is looked through (flying in or out included).</summary>
    public bool IsShowing => Owner.ActiveSelf;

    public void Activate()
    {
        Owner.SetActive(true);
        view.Priority = Priority;
        BlendFrom(leaving ? view : player);
        leaving = false;
    }

    public void Deactivate()
    {
        if (!Owner.ActiveSelf)
        {
            return;
        }

        BlendFrom(view);
        leaving = true;
    }

    protected override void Awake()
    {
        view = GetComponent<CameraView>() ?? throw new InvalidOperationException($"{Owner.Name} has no camera to show the camp with.");
        view.FieldOfView = player.FieldOfView;
    }

    protected override void Update()
    {
        if (!leaving && elapsed >= BlendSeconds)
        {
            // Arrived over the camp: the overview holds still until it is sent back.
            return;
        }

        elapsed += Owner.Scene.Manager.Clock.DeltaTime;
        var k = Eases.Evaluate(Ease.InOutSine, elapsed / BlendSeconds);
        var (toPosition, toTarget) = leaving ? (player.Owner.Position, player.Target) : (overviewPosition, overviewTarget);
        Owner.LocalPosition = Vector3.Lerp(fromPosition, toPosition, k);
        view.Target = Vector3.Lerp(fromTarget, toTarget, k);
        if (leaving && elapsed >= BlendSeconds)
        {
            leaving = false;
            Owner.SetActive(false);
        }
    }

    private void BlendFrom(CameraView camera)
    {
        fromPosition = camera.Owner.Position;
        fromTarget = camera.Target;
        elapsed = 0f;
        Owner.LocalPosition = fromPosition;
        view.Target = fromTarget;
    }
}
