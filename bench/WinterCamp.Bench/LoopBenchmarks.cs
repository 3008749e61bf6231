using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Async;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Bench;

/// <summary>
/// The frame loop's own cost, with the game taken out: a late camp's worth of stepped components of several
/// kinds (some on an object turned off), per-frame and late hooks in one container, awaited delays and
/// tweens, each doing next to nothing. What a frame of the camp costs above the work its parts do.
/// </summary>
[MemoryDiagnoser]
public class LoopBenchmarks
{
    private const int ActiveComponents = 55;
    private const int InactiveComponents = 26;
    private const int Tickables = 25;
    private const int LateTickables = 7;
    private const int Delays = 3;
    private const int Tweens = 7;

    // Distinct type arguments give the components and hooks distinct types, as the camp's many kinds are.
    private static readonly Type[] Kinds =
    [
        typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long),
        typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(char), typeof(bool), typeof(string),
        typeof(object), typeof(DateTime), typeof(TimeSpan), typeof(Guid), typeof(Half), typeof(nint),
        typeof(nuint), typeof(Int128), typeof(UInt128), typeof(DateOnly), typeof(TimeOnly),
    ];

    private GameLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop(new Logger());
        var scene = loop.Scenes.CreateScene("Camp");
        var shed = scene.CreateObject("shed");
        for (var i = 0; i < ActiveComponents + InactiveComponents; i++)
        {
            var owner = i < ActiveComponents ? scene.CreateObject($"thing{i}") : shed.CreateChild($"stored{i}");
            var kind = typeof(SteppedProbe<>).MakeGenericType(Kinds[i % 8]);
            owner.AddComponent((SteppedProbe)Activator.CreateInstance(kind)!);
        }

        shed.SetActive(false);
        var container = new DiContainer(loop.Log);
        for (var i = 0; i < Tickables; i++)
        {
            container.Register(typeof(TickProbe<>).MakeGenericType(Kinds[i]));
        }

        for (var i = 0; i < LateTickables; i++)
        {
            container.Register(typeof(LateTickProbe<>).MakeGenericType(Kinds[i]));
        }

        container.Start();
        loop.AddHooks(container);
        for (var i = 0; i < Tweens; i++)
        {
            loop.Tweens.To(0f, 1f, 1e9f, Ease.Linear, static _ => { });
        }

        loop.Run(() =>
        {
            for (var i = 0; i < Delays; i++)
            {
                WaitLong(loop.Scheduler).Forget(loop.Log, "wait");
            }
        });
        for (var i = 0; i < 10; i++)
        {
            loop.Step(BenchCamp.FrameSeconds);
        }
    }

    [Benchmark(Description = "Frame of the loop alone")]
    public void Frame() => loop.Step(BenchCamp.FrameSeconds);

    private static async Task WaitLong(FrameScheduler scheduler) => await scheduler.Delay(1e9f);
}
