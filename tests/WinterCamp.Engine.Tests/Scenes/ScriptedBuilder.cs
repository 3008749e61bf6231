using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Scenes;

/// <summary>A scene builder whose steps are given as functions that build part of the scene and return the progress.</summary>
public sealed class ScriptedBuilder : ISceneBuilder
{
    private readonly Func<Scene, float>[] steps;

    public ScriptedBuilder(params Func<Scene, float>[] steps) => this.steps = steps;

    public int StepsRun { get; private set; }

    public bool Finished { get; private set; }

    public IEnumerable<float> Build(Scene scene)
    {
        foreach (var step in steps)
        {
            var progress = step(scene);
            StepsRun++;
            yield return progress;
        }

        Finished = true;
    }
}
