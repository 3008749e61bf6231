using System.Diagnostics;
using System.Text.Json;

namespace WinterCamp.Desktop.Stats;

/// <summary>
/// Collects each frame's logic and draw time, whole frame time, draw calls and triangles, and sums them up
/// as JSON when the window closes, with the time from the process's start to the first frame that drew the camp. The first <see cref="WarmUpFrames"/> frames (loading, first compiles) are
/// counted but left out of the figures.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 60;

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    private readonly List<double> logic = new();
    private readonly List<double> draw = new();
    private readonly List<double> whole = new();
    private readonly List<double> calls = new();
    private readonly List<double> triangles = new();
    private long lastFrameEnd = Stopwatch.GetTimestamp();
    private TimeSpan processorAtWarmUp;
    private long warmUpEnd;
    private int frames;
    private double? startupSeconds;

    /// <summary>Records one frame; the times are in Stopwatch ticks.</summary>
    public void Add(long logicTicks, long drawTicks, int drawCalls, long drawnTriangles)
    {
        var now = Stopwatch.GetTimestamp();
        var frameTicks = now - lastFrameEnd;
        lastFrameEnd = now;
        frames++;
        if (startupSeconds is null && drawCalls > 0)
        {
            startupSeconds = Math.Round((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds, 3);
        }

        if (frames == WarmUpFrames)
        {
            processorAtWarmUp = Process.GetCurrentProcess().TotalProcessorTime;
            warmUpEnd = now;
        }

        if (frames <= WarmUpFrames)
        {
            return;
        }

        logic.Add(Milliseconds(logicTicks));
        draw.Add(Milliseconds(drawTicks));
        whole.Add(Milliseconds(frameTicks));
        calls.Add(drawCalls);
        triangles.Add(drawnTriangles);
    }

    /// <summary>The figures as indented JSON.</summary>
    public string Summary()
    {
        var measured = whole.Count;
        var wallSeconds = measured == 0 ? 0 : Stopwatch.GetElapsedTime(warmUpEnd, lastFrameEnd).TotalSeconds;
        var processor = measured == 0 ? 0 : (Process.GetCurrentProcess().TotalProcessorTime - processorAtWarmUp).TotalMilliseconds / measured;
        var summary = new StatsSummary(
            startupSeconds,
            frames,
            measured,
            wallSeconds > 0 ? Math.Round(measured / wallSeconds, 1) : 0,
            Spread.Of(logic),
            Spread.Of(draw),
            Spread.Of(whole),
            Math.Round(processor, 2),
            Spread.Of(calls),
            Spread.Of(triangles));
        return JsonSerializer.Serialize(summary, Json);
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private sealed record StatsSummary(
        double? SecondsToFirstCampFrame,
        int Frames,
        int MeasuredFrames,
        double FramesPerSecond,
        Spread LogicMs,
        Spread DrawMs,
        Spread FrameMs,
        double ProcessorMsPerFrame,
        Spread DrawCalls,
        Spread Triangles);
}
