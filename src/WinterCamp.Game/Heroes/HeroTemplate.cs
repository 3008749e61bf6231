using System.Numerics;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// The recipe every hero is built from: the body, how a skin is put on it, and the object the heroes are
/// placed under.
/// </summary>
public sealed class HeroTemplate
{
    public const string Name = "Hero";
    public const string BackpackName = "Backpack";
    public const string Layer = "Characters";
    public const float BodyRadius = 0.3f;

    public static readonly Vector3 BackpackOffset = new(0f, 1.1f, -0.35f);

    private readonly Action<SceneObject, SceneObject>? dress;

    public HeroTemplate(ObjectTemplate body, SceneObject? parent = null, Action<SceneObject, SceneObject>? dress = null)
    {
        Body = body;
        Parent = parent;
        this.dress = dress;
    }

    public ObjectTemplate Body { get; }

    public SceneObject? Parent { get; }

    /// <summary>
    /// The camp's hero, its parts taken when the first hero is built (the services exist by then): the hero, a
    /// trigger volume that meets only heat (nothing on a hero listens for the heroes it brushes past) with its
    /// listener and the heat it stands in, the animation player and pose, the animator brain, feet on the camp's
    /// grid, the gathering, building and walking animators and the backpack on a pile of its own. A skin put on
    /// it plays through its player.
    /// </summary>
    public static HeroTemplate Camp(SceneObject? parent, Lazy<HeroParts> parts) =>
        new(
            new ObjectTemplate(Name, hero => Build(hero, parts.Value)),
            parent,
            (hero, look) => Dress(hero, look, parts.Value));

    /// <summary>The same hero with a brain of its own, so it works the camp by itself.</summary>
    public HeroTemplate Thinking() => new(Body.With(hero => hero.AddComponent<HeroBrain>()), Parent, dress);

    public SceneObject Instantiate(Scene scene) => Body.Instantiate(scene, Parent);

    /// <summary>Puts a copy of <paramref name="skin"/> on <paramref name="hero"/> and returns it.</summary>
    public SceneObject Dress(SceneObject hero, HeroSkin skin)
    {
        var look = skin.Instantiate(hero);
        dress?.Invoke(hero, look);
        return look;
    }

    private static void Build(SceneObject hero, HeroParts parts)
    {
        hero.AddComponent<Hero>();
        var body = hero.AddComponent(new SphereCollider { Radius = BodyRadius, IsTrigger = true, Layer = Layer });
        body.ContactLayers = body.World.Layers.Mask(HeatArea.Layer);
        hero.AddComponent(new InsideHeat(hero.AddComponent<TriggerListener>()));
        var player = hero.AddComponent(new AnimationPlayer());
        hero.AddComponent<AnimationView>();
        var brain = hero.AddComponent<AnimatorBrain>();
        var agent = hero.AddComponent(new SimpleNavigationAgent(parts.Grid));
        hero.AddComponent(new HarvestingAnimator(brain, player, parts.Clips, parts.Pace, parts.Acceleration));
        hero.AddComponent(new ConstructionAnimator(brain, player, parts.Clips, parts.Pace, parts.Acceleration, parts.Random, parts.Clock));
        hero.AddComponent(new HeroWalkingAnimator(brain, player, parts.Clips, agent, parts.Pace, parts.Acceleration, parts.Random, parts.Log));
        hero.AddComponent(new HeroAttackAnimator(brain, player, parts.Clips, parts.Grades, parts.Acceleration));
        var carried = hero.CreateChild(BackpackName);
        carried.LocalPosition = BackpackOffset;
        var pile = carried.AddComponent(new ItemsPile(carried.AddComponent(new StackPileView()), playTransition: true));
        carried.AddComponent(new Backpack(pile));
    }

    private static void Dress(SceneObject hero, SceneObject look, HeroParts parts)
    {
        var player = hero.GetComponent<AnimationPlayer>() ?? throw new InvalidOperationException($"{hero.Name} has no animation player for its skin to play through.");
        var view = look.AddComponent(new CharacterView(player, parts.Clips.Clips, parts.Random));
        foreach (var bone in Enum.GetValues<Bone>())
        {
            if (look.FindChild(bone.ToString()) is { } node)
            {
                view.SetBone(bone, node);
            }
        }
    }
}
