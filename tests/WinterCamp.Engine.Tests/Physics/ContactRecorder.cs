using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Physics;

/// <summary>A trigger listener that writes each contact as "object.enter:other" or "object.exit:other" and can act on it.</summary>
public sealed class ContactRecorder : Component, ITriggerContact
{
    public List<string> Events { get; init; } = new();

    public Action<Collider>? OnEnter { get; set; }

    public List<(string Layer, string? Tag)> Seen { get; } = new();

    public void OnTriggerEnter(Collider other)
    {
        Events.Add($"{Owner.Name}.enter:{other.Owner.Name}");
        Seen.Add((other.Layer, other.Tag));
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExit(Collider other) => Events.Add($"{Owner.Name}.exit:{other.Owner.Name}");
}
