using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Scenes;

/// <summary>A component with no per-frame update: it only counts its start.</summary>
public sealed class StartOnlyProbe : Component
{
    public int Starts { get; private set; }

    protected internal override void Start() => Starts++;
}
