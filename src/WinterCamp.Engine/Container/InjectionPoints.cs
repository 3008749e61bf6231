using System.Collections.Concurrent;
using System.Reflection;

namespace WinterCamp.Engine.Container;

/// <summary>
/// Finds where the container puts dependencies in: the constructor it builds with and the Construct method.
/// Each type is looked at once; every later hero, zombie or scene of the same types reuses what was found.
/// A type that cannot be built or injected is looked at again each time, so it fails each time.
/// </summary>
internal static class InjectionPoints
{
    public const string ConstructMethodName = "Construct";

    private const BindingFlags DeclaredInstanceMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, InjectionPoint<ConstructorInfo>> Constructors = new();
    private static readonly ConcurrentDictionary<Type, InjectionPoint<MethodInfo>?> ConstructMethods = new();

    /// <summary>The public constructor with the most parameters (the first of them on a tie).</summary>
    public static InjectionPoint<ConstructorInfo> Constructor(Type implementation) =>
        Constructors.GetOrAdd(implementation, static type => new InjectionPoint<ConstructorInfo>(FindConstructor(type), TypeNames.Of(type)));

    /// <summary>The instance method named Construct declared by the type or, failing that, its nearest base type.</summary>
    public static InjectionPoint<MethodInfo>? ConstructMethod(Type type) =>
        ConstructMethods.GetOrAdd(type, static target => FindConstructMethod(target) is { } method
            ? new InjectionPoint<MethodInfo>(method, $"{TypeNames.Of(target)}.{ConstructMethodName}")
            : null);

    private static ConstructorInfo FindConstructor(Type implementation)
    {
        var constructors = implementation.GetConstructors();
        if (constructors.Length == 0)
        {
            throw new InvalidOperationException(
                $"{TypeNames.Of(implementation)} has no public constructor for the container to build it with");
        }

        var chosen = constructors[0];
        foreach (var constructor in constructors)
        {
            if (constructor.GetParameters().Length > chosen.GetParameters().Length)
            {
                chosen = constructor;
            }
        }

        return chosen;
    }

    private static MethodInfo? FindConstructMethod(Type type)
    {
        for (var declaring = type; declaring is not null && declaring != typeof(object); declaring = declaring.BaseType)
        {
            MethodInfo? found = null;
            foreach (var method in declaring.GetMethods(DeclaredInstanceMethods))
            {
                if (method.Name != ConstructMethodName || method.ContainsGenericParameters)
                {
                    continue;
                }

                if (found is not null)
                {
                    throw new InvalidOperationException(
                        $"{TypeNames.Of(declaring)} declares more than one {ConstructMethodName} method; the container needs exactly one");
                }

                found = method;
            }

            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
