/*
 * Turns the engine's calls on a component into lines and counts that tests can compare; probes
 * given the same Events list interleave their lines in call order.
 */
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Scenes;

/// <summary>A component that writes each lifecycle call as "label.call" to a shared list and can act on awake and on update.</summary>
public sealed class LifecycleProbe : Component
{
    public List<string> Events { get; init; } = new();

    public string Label { get; init; } = "probe";

    public Action? OnAwake { get; set; }

    public Action? OnUpdate { get; set; }

    public int Updates { get; private set; }

    public string? OwnerAtAwake { get; private set; }

    protected internal override void Awake()
    {
        // Read before the callback, which may destroy the owner.
        OwnerAtAwake = Owner.Name;
        Events.Add($"{Label}.awake");
        OnAwake?.Invoke();
    }

    protected internal override void OnEnable() => Events.Add($"{Label}.enable");

    protected internal override void Start() => Events.Add($"{Label}.start");

    protected internal override void Update()
    {
        // Counter and line come before the callback, so an update whose callback throws is still
        // recorded.
        Updates++;
        Events.Add($"{Label}.update");
        OnUpdate?.Invoke();
    }

    protected internal override void OnDisable() => Events.Add($"{Label}.disable");

    protected internal override void OnDestroy() => Events.Add($"{Label}.destroy");
}
