using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Interaction;

/// <summary>A frame loop whose container holds the dispatcher as the camp registers it, and a scene to place targets in on open ground.</summary>
internal sealed class DispatchWorld
{
    public const float Delta = 0.1f;

    public DispatchWorld()
    {
        Loop = new GameLoop(new Logger(Sink));
        Scene = Loop.Scenes.CreateScene("Camp");
        var container = new DiContainer(Loop.Log);
        container.RegisterInstance(Loop.Log).As<ILog>();
        container.RegisterInstance(Loop.Clock).As<IFrameClock>();
        container.RegisterInstance(Ground).As<NavGrid>();
        InteractionInstaller.InstallBindings(container);
        container.Start();
        Loop.AddHooks(container);
        Dispatcher = container.Resolve<DispatcherOfInteracts>();
    }

    public CapturingLogSink Sink { get; } = new();

    /// <summary>The ground the crowd points must stand on: open, 100 units across round the origin.</summary>
    public NavGrid Ground { get; } = new(-50f, -50f, 50f, 50f, 0.5f);

    public GameLoop Loop { get; }

    public Scene Scene { get; }

    public DispatcherOfInteracts Dispatcher { get; }

    public int ErrorCount(string message) => Sink.At(LogLevel.Error).Count(line => line == message);

    /// <summary>A target with authored standing points at the given offsets, looking at its centre.</summary>
    public SceneObject Target(string name, Vector3 position, params Vector3[] points)
    {
        var target = Scene.CreateObject(name);
        target.LocalPosition = position;
        target.AddComponent(new InteractPoints { Points = points });
        return target;
    }

    public FakeHero Hero(string name, Vector3 position) => new(name) { Position = position };

    /// <summary>Books <paramref name="hero"/> at <paramref name="target"/>, recording every point it is told on the hero.</summary>
    public void Book(SceneObject target, FakeHero hero) =>
        Dispatcher.Booking(target, hero, (position, _) => hero.Told.Add(position), () => hero.Errors++);

    public void Seconds(float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds - 0.001f; elapsed += Delta)
        {
            Loop.Step(Delta);
        }
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Loop.Step(Delta);
        }
    }
}
