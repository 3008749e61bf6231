namespace WinterCamp.Engine.Navigation;

/// <summary>
/// The octile estimate of the way left from a cell to the goal of one search. Among routes of equal length
/// it prefers cells nearer the goal and nearer the straight line from start to goal, so the pulled string
/// has fewer needless bends; the routes it picks are at most a thousandth longer than the shortest.
/// </summary>
internal readonly struct SearchTarget
{
    private const float TowardGoal = 1.001f;
    private const float OffLine = 0.001f;

    private readonly int goalX;
    private readonly int goalZ;
    private readonly int lineX;
    private readonly int lineZ;
    private readonly float offLineWeight;

    public SearchTarget(int startX, int startZ, int goalX, int goalZ)
    {
        StartX = startX;
        StartZ = startZ;
        this.goalX = goalX;
        this.goalZ = goalZ;
        lineX = goalX - startX;
        lineZ = goalZ - startZ;
        offLineWeight = OffLine / MathF.Max(1f, MathF.Sqrt((lineX * lineX) + (lineZ * lineZ)));
    }

    public int StartX { get; }

    public int StartZ { get; }

    public float Estimate(int x, int z)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        var octile = dx + dz + ((JumpPointSearch.Diagonal - 2f) * Math.Min(dx, dz));
        var offLine = Math.Abs(((x - StartX) * lineZ) - ((z - StartZ) * lineX)) * offLineWeight;
        return (octile * TowardGoal) + offLine;
    }
}
