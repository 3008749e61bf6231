/*
 * Gives the agent tests a small running world: a game loop, one scene and a grid of 120 by 120
 * cells around the origin. Place puts an agent on the grid, a test passes Record as its completion
 * callback, and stepping the loop moves everything on. Calls is shared by all agents that were
 * given Record, in the order they finished.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Navigation;

/// <summary>A loop with one scene over an open grid, agents placed on it, and the completion calls each agent made.</summary>
internal sealed class AgentsWorld
{
    public const float Frame = 0.1f;

    private readonly Scene scene;

    public AgentsWorld(float agentRadius = 0f)
    {
        Loop = new GameLoop(new Logger(new CapturingLogSink()));
        scene = Loop.Scenes.CreateScene("Camp");
        Grid = new NavGrid(-30f, -30f, 30f, 30f, 0.5f, agentRadius);
    }

    public GameLoop Loop { get; }

    public NavGrid Grid { get; }

    public List<bool> Calls { get; } = new();

    public SimpleNavigationAgent Place(Vector3 position, float speed = 5f)
    {
        var hero = scene.CreateObject("hero");
        // Set before the agent is added, so the component finds its owner already in place.
        hero.LocalPosition = position;
        var agent = hero.AddComponent(new SimpleNavigationAgent(Grid));
        agent.Speed = speed;
        return agent;
    }

    public void Record(bool arrived) => Calls.Add(arrived);

    /// <summary>Steps frames until <paramref name="agent"/> stops moving; the number of frames it took.</summary>
    public int StepUntilStopped(SimpleNavigationAgent agent, int limit = 2000)
    {
        // Steps first and looks afterwards, so the frame of the stop is counted and an agent
        // already at rest gives 1.
        for (var frames = 1; frames <= limit; frames++)
        {
            Loop.Step(Frame);
            if (!agent.IsMoving)
            {
                return frames;
            }
        }

        throw new Xunit.Sdk.XunitException($"the agent still moves after {limit} frames");
    }

    /// <summary>
    /// The heading about the y axis in radians, from turning +Z by the owner's rotation: 0 when
    /// facing +Z, half of pi when facing +X.
    /// </summary>
    public static float Yaw(SimpleNavigationAgent agent)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, agent.Owner.LocalRotation);
        return MathF.Atan2(forward.X, forward.Z);
    }
}
