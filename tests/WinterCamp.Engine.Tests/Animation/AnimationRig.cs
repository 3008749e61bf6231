using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Animation;

/// <summary>A character with a player, a pose, a brain and animators of any priority, stepped on a loop.</summary>
internal sealed class AnimationRig
{
    public AnimationRig()
    {
        Loop = new GameLoop(new Logger(new CapturingLogSink()));
        Figure = Loop.Scenes.CreateScene("Camp").CreateObject("hero");
        Player = Figure.AddComponent(new AnimationPlayer());
        View = Figure.AddComponent<AnimationView>();
        Brain = Figure.AddComponent<AnimatorBrain>();
    }

    public GameLoop Loop { get; }

    public SceneObject Figure { get; }

    public AnimationPlayer Player { get; }

    public AnimationView View { get; }

    public AnimatorBrain Brain { get; }

    public ProbeAnimator Animator(PriorityLayer priority) => Figure.AddComponent(new ProbeAnimator(Brain, Player, priority));

    /// <summary>Steps one frame and then the handle, as a work state does; the handle's report.</summary>
    public AnimationResult Frame(PlayingAnimation handle, float deltaSeconds)
    {
        Loop.Step(deltaSeconds);
        return handle.Step();
    }

    /// <summary>The reports of <paramref name="handle"/> over <paramref name="frames"/> frames.</summary>
    public List<AnimationResult> Frames(PlayingAnimation handle, float deltaSeconds, int frames)
    {
        var results = new List<AnimationResult>(frames);
        for (var i = 0; i < frames; i++)
        {
            results.Add(Frame(handle, deltaSeconds));
        }

        return results;
    }
}
