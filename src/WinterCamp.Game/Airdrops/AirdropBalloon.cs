using System.Numerics;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Airdrops;

/// <summary>
/// The balloon that brings the airdrops. It drifts across the view in a straight line from right to left,
/// over the point the camera looks at and low enough to be seen from the closest zoom; a click on it offers
/// the drop. Ordered to drop, it flies over the drop position, lets the crate down (a new box, or a refill
/// of the box standing there) and rises out of sight.
/// </summary>
public sealed class AirdropBalloon : Component
{
    public const string ModelId = "airdrop.balloon";
    public const string CrateModelId = "airdrop.crate";
    public const string BalloonPlacement = "booster_airdrop_balloon";
    public const float Speed = 5f;
    public const float FlightHeight = 6f;
    public const float RiseHeight = 1000f;
    public const float SideDistance = 15f;
    public const float VoyagePerSecond = 0.03f;
    public const float LandingSeconds = 2f;

    /// <summary>Half the size of the balloon's bounds at scale 1, the envelope over the crate.</summary>
    public static readonly Vector3 HalfBounds = new(1.6f, 3f, 1.6f);

    public static readonly Vector3 CrateOffset = new(0f, -2.2f, 0f);

    private IFrameClock clock = null!;
    private ICameraSight camera = null!;
    private InputState input = null!;
    private UiCanvas canvas = null!;
    private Tweener tweens = null!;
    private Campfire campfire = null!;
    private AirdropService airdrops = null!;
    private IItemSpotsFactory spotsFactory = null!;
    private AirdropCharges chargesPanel = null!;
    private ISaveLoad saveLoad = null!;
    private Vector3 target;
    private Vector3 capturedPosition;
    private bool pointerWasDown = true;

    /// <summary>Raised when the player clicks the drifting balloon, with the advertisement placement of its offer.</summary>
    public event Action<string>? Clicked;

    /// <summary>Raised when a balloon comes, with the kind of its flight.</summary>
    public event Action<AirdropType>? Spawned;

    /// <summary>Raised when a crate has landed, with the drop's kind and what it brought.</summary>
    public event Action<AirdropType, IReadOnlyDictionary<ItemType, int>>? Landed;

    /// <summary>Raised when a box has been emptied and has gone.</summary>
    public event Action? BoxEmptied;

    public AirdropBalloonState State { get; private set; } = AirdropBalloonState.Leave;

    public AirdropType Type { get; private set; }

    public float VoyageTime { get; private set; }

    public AirdropBox? CurrentBox { get; private set; }

    /// <summary>The crate hanging under the balloon.</summary>
    public SceneObject DropView { get; private set; } = null!;

    /// <summary>Where boxes stand.</summary>
    public Vector3 BoxPosition => campfire.AirdropPosition;

    /// <summary>The balloon with its crate, at flight height, away until it is sent.</summary>
    public static AirdropBalloon Build(SceneObject balloon)
    {
        balloon.SetActive(false);
        balloon.LocalPosition = new Vector3(0f, FlightHeight, 0f);
        balloon.AddComponent(new ModelView { ModelId = ModelId });
        var crate = balloon.CreateChild("Crate");
        crate.LocalPosition = CrateOffset;
        crate.AddComponent(new ModelView { ModelId = CrateModelId });
        var component = balloon.AddComponent<AirdropBalloon>();
        component.DropView = crate;
        return component;
    }

    public void Construct(
        IFrameClock frameClock,
        ICameraSight balloonCamera,
        InputState inputState,
        UiCanvas uiCanvas,
        Tweener tweener,
        Campfire fire,
        AirdropService service,
        IItemSpotsFactory factory,
        AirdropCharges panel,
        ISaveLoad save)
    {
        clock = frameClock;
        camera = balloonCamera;
        input = inputState;
        canvas = uiCanvas;
        tweens = tweener;
        campfire = fire;
        airdrops = service;
        spotsFactory = factory;
        chargesPanel = panel;
        saveLoad = save;
    }

    /// <summary>Brings the balloon to the side of the view for a flight of <paramref name="type"/>.</summary>
    public void Spawn(AirdropType type)
    {
        Owner.SetActive(true);
        Type = type;
        State = AirdropBalloonState.Spawn;
        var scale = (camera.ZoomScale * 0.4f) + 0.3f;
        Owner.LocalScale = new Vector3(scale);
        capturedPosition = camera.FocusPoint;
        var start = capturedPosition + (SideDistance * camera.Right);
        Owner.LocalPosition = new Vector3(start.X, Owner.LocalPosition.Y, start.Z);
        DropView.SetActive(true);
        target = Owner.LocalPosition;
        pointerWasDown = true;
        State = AirdropBalloonState.Voyage;
        VoyageTime = 0f;
        Spawned?.Invoke(type);
    }

    /// <summary>The click on the drifting balloon: it holds still and offers its drop.</summary>
    public void Click()
    {
        if (State != AirdropBalloonState.Voyage)
        {
            return;
        }

        State = AirdropBalloonState.Click;
        target = Owner.LocalPosition;
        Clicked?.Invoke(BalloonPlacement);
    }

    /// <summary>The offer was closed without a drop: a clicked balloon drifts on.</summary>
    public void ResumeVoyage()
    {
        if (State == AirdropBalloonState.Click)
        {
            State = AirdropBalloonState.Voyage;
        }
    }

    /// <summary>Sends the balloon over the drop position to let its crate down.</summary>
    public void Drop()
    {
        State = AirdropBalloonState.MoveToDrop;
        target = new Vector3(BoxPosition.X, FlightHeight, BoxPosition.Z);
    }

    /// <summary>A drop paid for: a balloon comes unless one is drifting or clicked, and drops at once.</summary>
    public void DeliverPaidDrop()
    {
        if (State is not AirdropBalloonState.Voyage and not AirdropBalloonState.Click)
        {
            Spawn(AirdropType.ByTimer);
        }

        Drop();
    }

    /// <summary>Puts back the box that still held something at the last run, at once.</summary>
    public void RestoreBox()
    {
        NewBox().Initialize(true, Type);
    }

    protected override void Update()
    {
        var delta = clock.DeltaTime;
        if (State == AirdropBalloonState.Voyage)
        {
            var line = capturedPosition + ((1f - (2f * VoyageTime)) * SideDistance * camera.Right);
            target = new Vector3(line.X, FlightHeight, line.Z);
            VoyageTime += delta * VoyagePerSecond;
            if (VoyageTime >= 1f)
            {
                TryLeave();
            }

            if (WasClicked())
            {
                Click();
            }
        }

        pointerWasDown = input.PointerDown;
        Owner.LocalPosition = MoveTowards(Owner.LocalPosition, target, Speed * delta);
        if (State == AirdropBalloonState.Droping)
        {
            TryLeave();
        }
        else if (State == AirdropBalloonState.MoveToDrop && Vector3.DistanceSquared(Owner.LocalPosition, target) < 1e-10f)
        {
            AnimateDrop();
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= step || distance < 1e-6f ? to : from + (offset / distance * step);
    }

    private bool WasClicked()
    {
        if (!input.PointerDown || pointerWasDown || canvas.HitTest(input.Pointer) is not null)
        {
            return false;
        }

        var scale = Owner.LocalScale.X;
        return camera.PointsAt(input.Pointer, Owner.Position, HalfBounds.Y * scale);
    }

    private void TryLeave()
    {
        var scaled = HalfBounds * Owner.LocalScale.X;
        if (!camera.Sees(Owner.Position + scaled) && !camera.Sees(Owner.Position - scaled))
        {
            State = AirdropBalloonState.Leave;
            Owner.SetActive(false);
        }
    }

    private void AnimateDrop()
    {
        State = AirdropBalloonState.Droping;
        var type = Type;
        var from = DropView.Position;
        if (CurrentBox is null)
        {
            var box = NewBox();
            box.Owner.LocalPosition = from;
            Land(box.Owner, from, () => Landed?.Invoke(type, box.Initialize(false, type)));
        }
        else
        {
            var box = CurrentBox;
            var copy = Owner.Scene.CreateObject("FallingCrate");
            copy.AddComponent(new ModelView { ModelId = CrateModelId });
            Land(copy, from, () =>
            {
                copy.Destroy();
                Landed?.Invoke(type, box.IsDestroyed ? NewBox().Initialize(false, type) : box.Pump(type));
            });
        }

        DropView.SetActive(false);
        target = new Vector3(target.X, RiseHeight, target.Z);
    }

    private void Land(SceneObject crate, Vector3 from, Action landed)
    {
        var to = BoxPosition;
        tweens.To(0f, 1f, LandingSeconds, Ease.InOutQuad, t => crate.LocalPosition = Vector3.Lerp(from, to, t)).OnComplete(landed);
    }

    private AirdropBox NewBox()
    {
        var box = AirdropBox.Template.Instantiate(Owner.Scene).GetComponent<AirdropBox>()!;
        box.Owner.LocalPosition = BoxPosition;
        box.Construct(airdrops, spotsFactory, chargesPanel, saveLoad);
        box.Emptied += OnBoxEmptied;
        CurrentBox = box;
        return box;
    }

    private void OnBoxEmptied(AirdropBox box)
    {
        if (CurrentBox == box)
        {
            CurrentBox = null;
        }

        BoxEmptied?.Invoke();
    }
}
