using System.Collections.Concurrent;
using System.Reflection;

namespace WinterCamp.Engine.Scenes;

/// <summary>Tells whether a component type has a per-frame update, so the scene steps only those.</summary>
internal static class UpdateDetector
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Overrides(Type type) => Known.GetOrAdd(type, static t =>
    {
        var update = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return update is not null && update.DeclaringType != typeof(Component);
    });
}
