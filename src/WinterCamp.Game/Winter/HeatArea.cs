using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Game.Winter;

/// <summary>
/// Warmth around a place: two visible rings (the inner summer ring and the outer autumn ring, each a
/// "heat.ring" model whose uniform scale is its radius) and the physical part every warmth rule asks, an
/// invisible sphere trigger on the "Heat" layer tagged "Heat". All three change together.
/// </summary>
public sealed class HeatArea : Component
{
    public const string Layer = "Heat";
    public const string Tag = "Heat";
    public const string RingModel = "heat.ring";
    public const float GrowFromRadius = 0.01f;

    private readonly Tweener tweens;
    private readonly ILog log;

    public HeatArea(Tweener tweens, ILog log)
    {
        this.tweens = tweens;
        this.log = log;
    }

    public SceneObject Summer { get; private set; } = null!;

    public SceneObject Autumn { get; private set; } = null!;

    public SphereCollider Collider { get; private set; } = null!;

    /// <summary>Maps an outer ring scale to the matching trigger radius.</summary>
    public SizeCurve ColliderSizeCurve { get; set; } = SizeCurve.Identity;

    public HeatAreaData? Data { get; private set; }

    /// <summary>The last animation started by <see cref="Animate"/>.</summary>
    public TweenGroup? Sequence { get; private set; }

    /// <summary>Gives <paramref name="placed"/> a heat area with its rings and trigger, empty until it is set or sized.</summary>
    public static HeatArea Build(SceneObject placed, Tweener tweens, ILog log) => placed.AddComponent(new HeatArea(tweens, log));

    public static float ScaleOf(SceneObject ring) => ring.LocalScale.X;

    public static void SetScale(SceneObject ring, float scale) => ring.LocalScale = new Vector3(scale);

    /// <summary>Stores the sizes and shows them: at once, or growing from nothing.</summary>
    public void Set(HeatAreaData data, bool isImmediately)
    {
        Data = data;
        ColliderSizeCurve = data.ColliderCurve;
        if (isImmediately)
        {
            SetScale(Autumn, data.Autumn);
            SetScale(Summer, data.Summer);
            Collider.Radius = data.Radius;
            return;
        }

        SetScale(Autumn, 0);
        SetScale(Summer, 0);
        Collider.Radius = GrowFromRadius;
        Animate(1);
    }

    public void TurnOn() => Animate(1);

    public void TurnOff()
    {
        log.Log("TurnOff");
        Animate(0);
    }

    /// <summary>Moves both rings and the trigger radius to <paramref name="size"/> times their full size.</summary>
    public void Animate(float size)
    {
        if (Data is null)
        {
            log.Error("no data for heat zone");
            return;
        }

        var radius = GetColliderRadius(Data.Autumn);
        Sequence = new TweenGroup()
            .Join(tweens, ScaleOf(Autumn), Data.Autumn * size, Data.AutumnTime, Ease.OutQuad, scale => SetScale(Autumn, scale))
            .Join(tweens, ScaleOf(Summer), Data.Summer * size, Data.SummerTime, Ease.OutQuad, scale => SetScale(Summer, scale))
            .Join(tweens, Collider.Radius, radius * size, Data.SummerTime, Ease.OutQuad, value => Collider.Radius = value);
    }

    public float GetColliderRadius(float autumnSize) => ColliderSizeCurve.Evaluate(autumnSize);

    protected override void Awake()
    {
        Autumn = Ring("Autumn", 0.02f);
        Summer = Ring("Summer", 0.04f);
        Collider = Owner.AddComponent(new SphereCollider { Radius = 0, IsTrigger = true, Layer = Layer, Tag = Tag });
    }

    private SceneObject Ring(string name, float lift)
    {
        var ring = Owner.CreateChild(name);
        ring.LocalPosition = new Vector3(0, lift, 0);
        ring.LocalScale = Vector3.Zero;
        ring.AddComponent(new ModelView { ModelId = RingModel });
        return ring;
    }
}
