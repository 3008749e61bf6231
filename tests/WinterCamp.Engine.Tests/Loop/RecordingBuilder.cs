/*
 * Stands in for a real scene load in the loop tests by yielding its progress step by step, so the
 * journal shows in which frame each part ran.
 */
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Loop;

/// <summary>A scene builder that records each of its build steps.</summary>
public sealed class RecordingBuilder : ISceneBuilder
{
    private readonly FrameJournal journal;
    private readonly int steps;

    public RecordingBuilder(FrameJournal journal, int steps)
    {
        this.journal = journal;
        this.steps = steps;
    }

    public IEnumerable<float> Build(Scene scene)
    {
        // Runs only as the caller enumerates. Two steps yield 0.5 and 1, and "load.end" is written
        // when the caller asks once more after the 1.
        for (var i = 1; i <= steps; i++)
        {
            journal.Add($"load.step{i}");
            yield return (float)i / steps;
        }

        journal.Add("load.end");
    }
}
