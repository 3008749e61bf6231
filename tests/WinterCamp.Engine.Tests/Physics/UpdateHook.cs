using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Physics;

/// <summary>A component that runs an action in its per-frame update.</summary>
public sealed class UpdateHook : Component
{
    public Action? OnUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke();
}
