/*
 * Shows the fire at a level by driving a HeatArea, a model instance and the Temperature from the
 * rows of CampfireSettings. Construct has to run first, as it makes the heat area the other steps
 * work on; Initialize then shows the highest bought level, or the base sizes, and listens for the
 * purchases still to come. A purchase reaches SetLevel through OnBought, which swaps the model and
 * resizes, while TurnOff and TurnOn resize and keep the model. Resizes share colliderSize and
 * changeRadiusSequence, and flamesOut carries the lit state over to a new model.
 */
using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Winter;

/// <summary>
/// The fire at the camp's centre. Its levels are estates; each level sets its model, the size of its heat
/// area and the temperature shown. A raid turns it off (the heat area shrinks) and on again afterwards.
/// Its position is what heroes, raids, airdrops and cutscenes treat as the camp's centre. It takes crowds:
/// heroes its standing points cannot take stand in rings round them.
/// </summary>
public sealed class Campfire : Component, IInitializable
{
    public const float ModelGrowTime = 0.8f;
    public const float TemperatureGlideTime = 4f;

    /// <summary>How far apart the heroes of a crowd round the fire stand.</summary>
    public const float CrowdSpacing = 0.9f;

    private IEstateFactory estateFactory = null!;
    private Temperature temperature = null!;
    private Tweener tweens = null!;
    private HeatArea heatArea = null!;
    private InteractPointsProvider interactPointsProvider = null!;
    /// <summary>
    /// Filled in Initialize, in the order of Settings.Levels, so one index serves both lists.
    /// </summary>
    private EstateSettings[] levels = [];
    private readonly List<ModelView> views = new();
    private TweenGroup? changeRadiusSequence;
    /// <summary>
    /// Start value of the trigger's tween in Resize. Callers copy Collider.Radius into it first, or
    /// the trigger would jump to an old size.
    /// </summary>
    private float colliderSize;
    private bool flamesOut;

    public CampfireSettings Settings { get; private set; } = new();

    /// <summary>
    /// Null until a level is shown, because the base state has no level model.
    /// </summary>
    public SceneObject? Current { get; private set; }

    public HeatArea HeatArea => heatArea;

    public SphereCollider Collider => heatArea.Collider;

    public SceneObject Summer => heatArea.Summer;

    public SceneObject Autumn => heatArea.Autumn;

    public InteractPointsProvider InteractPointsProvider => interactPointsProvider;

    /// <summary>Where airdrops land.</summary>
    public Vector3 AirdropPosition { get; set; }

    /// <summary>Makes <paramref name="placed"/> the camp's campfire at <paramref name="position"/>.</summary>
    public static Campfire Build(SceneObject placed, Vector3 position, Vector3? airdropPosition = null)
    {
        placed.LocalPosition = position;
        var campfire = placed.AddComponent<Campfire>();
        campfire.AirdropPosition = airdropPosition ?? position;
        return campfire;
    }

    public void Construct(IEstateFactory estateFactory, Temperature temperature, CampfireSettings settings, Tweener tweens, ILog log)
    {
        this.estateFactory = estateFactory;
        this.temperature = temperature;
        this.tweens = tweens;
        Settings = settings;
        // This heat area is given no Data, and HeatArea.Animate only logs an error without it, so
        // the fire is resized through Resize here and not through HeatArea's own TurnOn and
        // TurnOff.
        heatArea = HeatArea.Build(Owner.CreateChild("HeatArea"), tweens, log);
        heatArea.ColliderSizeCurve = settings.ColliderSizeCurve;
        interactPointsProvider = Owner.AddComponent<InteractPointsProvider>();
        interactPointsProvider.DefaultPoints = Owner.AddComponent(new InteractPoints { Points = InteractPoints.Ring(settings.StandPoints, settings.StandRadius), CrowdSpacing = CrowdSpacing });
    }

    public void Initialize()
    {
        levels = Settings.Levels.Select(level => estateFactory.Get(level.Estate).Settings).ToArray();
        var lastBought = -1;
        // Ends with the highest bought index even if there are gaps: with levels 0 and 2 bought,
        // lastBought is 2. Only unbought estates get the handler.
        for (var i = 0; i < levels.Length; i++)
        {
            var estate = estateFactory.GetEstateWithSettings(levels[i]);
            if (estate.IsBought)
            {
                lastBought = i;
            }
            else
            {
                estate.Bought += OnBought;
            }
        }

        if (lastBought >= 0)
        {
            SetLevel(lastBought, false);
            return;
        }

        temperature.Set(Settings.Temperature);
        ShowBase();
    }

    /// <summary>
    /// The position in levels is also the row in Settings, so the estate has to be one of those
    /// Initialize collected.
    /// </summary>
    public void OnBought(Estate estate) => SetLevel(Array.IndexOf(levels, estate.Settings), true);

    public void SetLevel(int level, bool animated)
    {
        var row = Settings[level];
        // A resize still running is completed before sizes are read, so that two groups do not
        // write to the same rings and the new one starts from settled values.
        if (changeRadiusSequence is { IsPlaying: true })
        {
            changeRadiusSequence.Complete();
        }

        colliderSize = Collider.Radius;
        if (!animated)
        {
            HeatArea.SetScale(Summer, row.SummerRadius);
            HeatArea.SetScale(Autumn, row.AutumnRaidus);
            Collider.Radius = heatArea.GetColliderRadius(row.AutumnRaidus);
            ReplaceModel(row);
            temperature.Set(row.Temperature);
            return;
        }

        // A level brings both of its own durations or takes both from the settings, 5 and 3
        // seconds by default.
        var summerTime = row.OverrideAnimationTime ? row.SummerTime : Settings.SummerAnimationTime;
        var autumnTime = row.OverrideAnimationTime ? row.AutumnTime : Settings.AutumnAnimationTime;
        var group = Resize(row.SummerRadius, row.AutumnRaidus, heatArea.GetColliderRadius(row.AutumnRaidus), summerTime, autumnTime);
        var model = ReplaceModel(row);
        var points = model.GetComponent<InteractPoints>();
        if (points is not null)
        {
            interactPointsProvider.Set(points);
        }

        // The model of level 0 appears at full size; later ones grow from zero. The template's own
        // scale is kept before it is zeroed, since each step multiplies it.
        if (level > 0)
        {
            var ownScale = model.LocalScale;
            model.LocalScale = Vector3.Zero;
            // The tween is linear because InOutBack already bends the progress.
            group.Join(tweens, 0, 1, ModelGrowTime, Ease.Linear, t => model.LocalScale = ownScale * InOutBack(t))
                .OnComplete(() =>
                {
                    model.SetActive(false);
                    model.SetActive(true);
                });
        }

        temperature.Set(row.Temperature, TemperatureGlideTime);
    }

    /// <summary>Shrinks the heat area to its turned-off size over <paramref name="time"/> seconds and puts the flames out; the model and the temperature stay.</summary>
    public void TurnOff(float time)
    {
        ShowFlames(false);
        colliderSize = Collider.Radius;
        Resize(Settings.OffSummerRadius, Settings.OffAutumnRadius, heatArea.GetColliderRadius(Settings.OffAutumnRadius), time, time);
    }

    /// <summary>Restores the heat area of the group's current level over <paramref name="time"/> seconds (the unbought size when none is bought).</summary>
    public void TurnOn(float time)
    {
        ShowFlames(true);
        colliderSize = Collider.Radius;
        // Group levels count from 1 and rows from 0: level 3 reads Settings[2], and 0 means
        // nothing is bought.
        var groupLevel = levels.Length == 0 ? 0 : estateFactory.GetGroupLevel(levels[0].GetGroupName());
        if (groupLevel == 0)
        {
            // The base trigger radius is a setting of its own and does not go through the curve,
            // just as in ShowBase.
            Resize(Settings.SummerRadius, Settings.AutumnRadius, Settings.ColliderRadius, time, time);
            return;
        }

        var row = Settings[groupLevel - 1];
        Resize(row.SummerRadius, row.AutumnRaidus, heatArea.GetColliderRadius(row.AutumnRaidus), time, time);
    }

    private void ShowFlames(bool burning)
    {
        // Remembered so that ReplaceModel can give a model made during a raid the same state.
        flamesOut = !burning;
        views.Clear();
        Owner.GetComponentsInChildren(views, includeInactive: true);
        foreach (var view in views)
        {
            view.FlamesOut = flamesOut;
        }
    }

    private void ShowBase()
    {
        HeatArea.SetScale(Summer, Settings.SummerRadius);
        HeatArea.SetScale(Autumn, Settings.AutumnRadius);
        Collider.Radius = Settings.ColliderRadius;
    }

    /// <summary>
    /// Starts from the sizes shown now. The trigger moves with the outer ring's duration, and the
    /// group is returned so that SetLevel can join the model's growth to it.
    /// </summary>
    private TweenGroup Resize(float summer, float autumn, float radius, float summerTime, float autumnTime)
    {
        changeRadiusSequence = new TweenGroup()
            .Join(tweens, HeatArea.ScaleOf(Summer), summer, summerTime, Ease.OutQuad, scale => HeatArea.SetScale(Summer, scale))
            .Join(tweens, HeatArea.ScaleOf(Autumn), autumn, autumnTime, Ease.OutQuad, scale => HeatArea.SetScale(Autumn, scale))
            .Join(tweens, colliderSize, radius, autumnTime, Ease.OutQuad, SetColliderSize);
        return changeRadiusSequence;
    }

    private void SetColliderSize(float value)
    {
        colliderSize = value;
        Collider.Radius = value;
    }

    private SceneObject ReplaceModel(CampfireLevel row)
    {
        Current?.Destroy();
        Current = row.Model.Instantiate(Owner.Scene, Owner);
        // Applies the present state again to the new model: with flamesOut true this passes false,
        // and the flames stay out.
        ShowFlames(!flamesOut);
        return Current;
    }

    /// <summary>
    /// Eases from 0 to 1 and overshoots at both ends: t = 0.25 gives about -0.1, 0.5 gives 0.5 and
    /// 0.75 gives about 1.1, so the model passes its full size before it settles.
    /// </summary>
    private static float InOutBack(float t)
    {
        const float overshoot = 1.70158f * 1.525f;
        return t < 0.5f
            ? MathF.Pow(2 * t, 2) * (((overshoot + 1) * 2 * t) - overshoot) / 2
            : ((MathF.Pow((2 * t) - 2, 2) * (((overshoot + 1) * ((t * 2) - 2)) + overshoot)) + 2) / 2;
    }
}
