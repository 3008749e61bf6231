namespace WinterCamp.Engine.Navigation;

/// <summary>The handle of an obstacle carved into a <see cref="NavGrid"/>, used to remove it again.</summary>
public readonly record struct NavObstacle
{
    internal NavObstacle(int id) => Id = id;

    public int Id { get; }

    /// <summary>False for the default handle, which no grid ever hands out.</summary>
    public bool IsValid => Id != 0;
}
