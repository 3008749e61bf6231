/*
 * Assembles one animated hero on a real game loop, so that tests can play clips and watch them
 * frame by frame. The constructor adds the components in the order they depend on each other:
 * player and brain first, then the work animators that take them as arguments. Pace and
 * acceleration are shared by the animators, so a test changes them on the rig. Tests then move
 * time forward through the loop, never through the components themselves.
 */
using System.Numerics;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>A hero on a loop with the authored clips, a player, a pose, a brain, feet on an open grid and its animators.</summary>
internal sealed class HeroAnimationRig
{
    public HeroAnimationRig(params int[] picks)
    {
        // Sink, Acceleration and Pace have initialisers, which run before this body, so they can
        // already be passed on here and below.
        Loop = new GameLoop(new Logger(Sink));
        Clips = HeroAnimationsReader.Read(ContentSource.Embedded);
        // Without picks the queue still gets a single zero, so a test that does not care about
        // chance need not supply one.
        Random = new QueuedRandom(picks.Length == 0 ? [0] : picks);
        Scene = Loop.Scenes.CreateScene("Camp");
        Hero = Scene.CreateObject("hero");
        Hero.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true, Layer = "Characters" });
        Heat = Hero.AddComponent(new InsideHeat(Hero.AddComponent<TriggerListener>()));
        Player = Hero.AddComponent(new AnimationPlayer());
        View = Hero.AddComponent<AnimationView>();
        Brain = Hero.AddComponent<AnimatorBrain>();
        Agent = Hero.AddComponent(new SimpleNavigationAgent(new NavGrid(-30f, -30f, 30f, 30f, 0.5f)));
        Harvesting = Hero.AddComponent(new HarvestingAnimator(Brain, Player, Clips, Pace, Acceleration));
        Construction = Hero.AddComponent(new ConstructionAnimator(Brain, Player, Clips, Pace, Acceleration, Random, Loop.Clock));
    }

    public CapturingLogSink Sink { get; } = new();

    public GameLoop Loop { get; }

    public HeroAnimationSet Clips { get; }

    public QueuedRandom Random { get; }

    public Scene Scene { get; }

    public SceneObject Hero { get; }

    public InsideHeat Heat { get; }

    public AnimationPlayer Player { get; }

    public AnimationView View { get; }

    public AnimatorBrain Brain { get; }

    public SimpleNavigationAgent Agent { get; }

    public AccelerationService Acceleration { get; } = new();

    public FixedPace Pace { get; } = new();

    public HarvestingAnimator Harvesting { get; }

    public ConstructionAnimator Construction { get; }

    /// <summary>
    /// Left out of the constructor so that a test can look at work clips without a walking animator
    /// competing for the player.
    /// </summary>
    public HeroWalkingAnimator AddWalking() =>
        Hero.AddComponent(new HeroWalkingAnimator(Brain, Player, Clips, Agent, Pace, Acceleration, Random, Loop.Log));

    /// <summary>
    /// The object hangs directly in the scene, so its local position is also its place in the
    /// world. It is returned for the caller to move or remove.
    /// </summary>
    public SceneObject AddHeat(Vector3 position, float radius)
    {
        var heat = Scene.CreateObject("heat");
        heat.LocalPosition = position;
        heat.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true, Layer = HeatArea.Layer });
        return heat;
    }

    /// <summary>Steps frames and the handle after each, until it ends; the reports, the end included.</summary>
    public List<AnimationResult> UntilEnd(PlayingAnimation handle, float frame = 0.05f, int limit = 1000)
    {
        var results = new List<AnimationResult>();
        for (var i = 0; i < limit; i++)
        {
            // The loop goes first so that the handle reports on the frame just played. The number
            // of results times the frame length is therefore the time the clip took.
            Loop.Step(frame);
            var result = handle.Step();
            results.Add(result);
            if (result == AnimationResult.End)
            {
                return results;
            }
        }

        // Stops a clip that fails to end from hanging the run: by default after 1000 frames of
        // 0.05 s, or 50 s of game time.
        throw new Xunit.Sdk.XunitException($"{handle.Clip.Name} did not end in {limit} frames");
    }

    /// <summary>
    /// Advances the loop without polling a handle, so no reports are collected.
    /// </summary>
    public void Frames(int count, float frame = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            Loop.Step(frame);
        }
    }
}
