/*
 * Recurses through array elements and generic arguments, so a nested type such as List<int[]>
 * reads as List<Int32[]>.
 */
namespace WinterCamp.Engine.Container;

/// <summary>Readable type names for the container's messages (generic arguments spelled out).</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (type.IsArray)
        {
            return Of(type.GetElementType()!) + "[]";
        }

        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name;
        // Runtime names end in an arity suffix, as in Dictionary`2; a plain class nested in a
        // generic one has none, so tick can be -1.
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        var arguments = string.Join(", ", type.GetGenericArguments().Select(Of));
        return $"{(tick < 0 ? name : name[..tick])}<{arguments}>";
    }
}
