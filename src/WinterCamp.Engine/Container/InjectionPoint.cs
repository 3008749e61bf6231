using System.Reflection;

namespace WinterCamp.Engine.Container;

/// <summary>A constructor or Construct method the container calls: its parameters, read once, and the name its errors give the needer.</summary>
internal sealed class InjectionPoint<TMethod>
    where TMethod : MethodBase
{
    public InjectionPoint(TMethod method, string needer)
    {
        Method = method;
        Parameters = method.GetParameters();
        Needer = needer;
    }

    public TMethod Method { get; }

    public ParameterInfo[] Parameters { get; }

    public string Needer { get; }
}
