namespace WinterCamp.Engine.Scenes;

/// <summary>Numbers the single-instance types, once each for the process, so a scene manager keeps their instances in an array.</summary>
internal static class SingletonSlot
{
    private static int taken;

    public static int Take() => Interlocked.Increment(ref taken) - 1;
}

/// <summary>The number of the single-instance type <typeparamref name="T"/> among every scene manager's slots.</summary>
internal static class SingletonSlot<T>
{
    public static readonly int Index = SingletonSlot.Take();
}
