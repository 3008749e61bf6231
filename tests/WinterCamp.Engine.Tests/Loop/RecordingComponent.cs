using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Loop;

/// <summary>A component that writes each update to a journal.</summary>
public sealed class RecordingComponent : Component
{
    public FrameJournal? Journal { get; set; }

    protected internal override void Update() => Journal?.Add($"{Owner.Name}.update");
}
