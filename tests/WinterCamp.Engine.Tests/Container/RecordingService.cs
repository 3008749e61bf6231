using WinterCamp.Engine.Container;

namespace WinterCamp.Engine.Tests.Container;

/// <summary>A service with every hook that writes each call to the journal under its own type name.</summary>
public abstract class RecordingService : IInitializable, ITickable, ILateTickable
{
    protected RecordingService(Journal journal) => Journal = journal;

    public Journal Journal { get; }

    public virtual void Initialize() => Journal.Add($"{GetType().Name}.Initialize");

    public virtual void Tick() => Journal.Add($"{GetType().Name}.Tick");

    public virtual void LateTick() => Journal.Add($"{GetType().Name}.LateTick");
}
