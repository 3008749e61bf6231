using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Core;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>
/// One run of triggers that watch no estate: a frame loop, a container with the triggers as the camp registers them, and a save
/// that a later run can be started on to play a restart. The camp's built triggers are tested on the camp itself.
/// </summary>
public sealed class TriggerWorld
{
    public TriggerWorld(GameTrigger[] triggers, MemorySaveLoad? save = null)
    {
        Save = save ?? new MemorySaveLoad();
        Loop = new GameLoop(new Logger(Log));
        var container = new DiContainer(Loop.Log);
        container.RegisterInstance(Loop.Log).As<ILog>();
        container.RegisterInstance(Save).As<ISaveLoad>();
        container.RegisterInstance(Loop.Clock).As<IFrameClock>();
        GameTriggersInstaller.InstallBindings(container, triggers);
        container.Start();
        Loop.AddHooks(container);
        Updater = container.Resolve<GameTriggersUpdater>();
    }

    public CapturingLogSink Log { get; } = new();

    public MemorySaveLoad Save { get; }

    public GameLoop Loop { get; }

    public GameTriggersUpdater Updater { get; }

    public Dictionary<string, bool> Saved => Save.Load(GameTriggersUpdater.SAVE_KEY, new Dictionary<string, bool>());

    public void Step(float seconds = 0.1f, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Step(seconds);
        }
    }
}
