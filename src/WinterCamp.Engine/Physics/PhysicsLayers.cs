namespace WinterCamp.Engine.Physics;

/// <summary>
/// The named physics layers of one world ("Heat", "Interact", "Ground"...). A name gets the next free index
/// the first time it is used, so colliders and queries agree on it without any setup.
/// </summary>
public sealed class PhysicsLayers
{
    public const string Default = "Default";

    public const int Capacity = 32;

    private readonly List<string> names = new();
    private readonly Dictionary<string, int> indices = new(StringComparer.Ordinal);

    public PhysicsLayers() => IndexOf(Default);

    public int Count => names.Count;

    /// <summary>The index of the named layer, giving a new name the next free index.</summary>
    public int IndexOf(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (indices.TryGetValue(name, out var index))
        {
            return index;
        }

        if (names.Count == Capacity)
        {
            throw new InvalidOperationException($"No room for the physics layer \"{name}\": all {Capacity} layers are taken.");
        }

        index = names.Count;
        names.Add(name);
        indices.Add(name, index);
        return index;
    }

    public string NameOf(int index) => names[index];

    /// <summary>The mask of the named layers.</summary>
    public LayerMask Mask(params ReadOnlySpan<string> layerNames)
    {
        var mask = LayerMask.Nothing;
        foreach (var name in layerNames)
        {
            mask |= LayerMask.Of(IndexOf(name));
        }

        return mask;
    }
}
