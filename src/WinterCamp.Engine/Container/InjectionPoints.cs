using System.Reflection;

namespace WinterCamp.Engine.Container;

/// <summary>Finds where the container puts dependencies in: the constructor it builds with and the Construct method.</summary>
internal static class InjectionPoints
{
    public const string ConstructMethodName = "Construct";

    private const BindingFlags DeclaredInstanceMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static ConstructorInfo Constructor(Type implementation)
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

    /// <summary>The instance method named Construct declared by the type or, failing that, its nearest base type.</summary>
    public static MethodInfo? ConstructMethod(Type type)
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
