using System.Numerics;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// The body every zombie is built from: the zombie, a trigger volume that meets only heat with the heat it
/// stands in, the animation player and pose, the animator brain and its three animators, feet that keep
/// out of heat, the brain, and the smoulder shown while it dies (hidden until then).
/// </summary>
public static class ZombieTemplate
{
    public const string Name = "Zombie";
    public const string Layer = "Zombies";
    public const string BurnoutName = "Burnout";
    public const string BurnoutModel = "zombie.burnout";
    public const float BodyRadius = 0.35f;

    public static SceneObject Build(Scene scene, SceneObject? parent, NavGrid grid, PhysicsWorld world, IRandom random)
    {
        var body = parent is null ? scene.CreateObject(Name) : parent.CreateChild(Name);
        var zombie = body.AddComponent<Enemy>();
        var volume = body.AddComponent(new SphereCollider { Radius = BodyRadius, IsTrigger = true, Layer = Layer });
        volume.ContactLayers = volume.World.Layers.Mask(HeatArea.Layer);
        body.AddComponent(new InsideHeat(body.AddComponent<TriggerListener>()));
        var player = body.AddComponent(new AnimationPlayer());
        body.AddComponent<AnimationView>();
        var brain = body.AddComponent<AnimatorBrain>();
        var agent = body.AddComponent(new SimpleNavigationAgentForZombie(grid, world));
        body.AddComponent(new ZombieWalkingAnimator(brain, player, agent, zombie));
        body.AddComponent(new ZombieAttackAnimator(brain, player, random, zombie));
        body.AddComponent(new ZombieMiscAnimator(brain, player, random));
        body.AddComponent<ZombieBrain>();
        var burnout = body.CreateChild(BurnoutName);
        burnout.LocalPosition = new Vector3(0f, 0.1f, 0f);
        burnout.AddComponent(new ModelView { ModelId = BurnoutModel });
        burnout.SetActive(false);
        zombie.Burnout = burnout;
        return body;
    }
}
