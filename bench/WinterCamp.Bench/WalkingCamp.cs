using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;

namespace WinterCamp.Bench;

/// <summary>A bare loop whose walkers circle the camp: each frame moves them on, then steps the loop.</summary>
internal sealed class WalkingCamp
{
    private const float FrameSeconds = 1f / 60f;

    private int frame;

    public GameLoop Loop { get; } = new(new Logger());

    public List<CirclingWalker> Walkers { get; } = new();

    /// <summary>Steps a second of frames, so what the first passes gather is in place before measuring.</summary>
    public void WarmUp()
    {
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
    }

    public void Frame()
    {
        frame++;
        var seconds = frame * FrameSeconds;
        foreach (var walker in Walkers)
        {
            walker.MoveTo(seconds);
        }

        Loop.Step(FrameSeconds);
    }
}
