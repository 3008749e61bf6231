namespace WinterCamp.Desktop.Stats;

/// <summary>The mean, 95th percentile and largest of a series of per-frame figures.</summary>
public sealed record Spread(double Mean, double P95, double Max)
{
    public static Spread Of(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
        {
            return new Spread(0, 0, 0);
        }

        var sorted = values.Order().ToArray();
        return new Spread(Math.Round(values.Average(), 3), Math.Round(Percentile(sorted, 0.95), 3), Math.Round(sorted[^1], 3));
    }

    /// <summary>The nearest-rank percentile of ascending <paramref name="sorted"/> values: the smallest value that at least <paramref name="share"/> of them do not exceed.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double share)
    {
        var rank = (int)Math.Ceiling(share * sorted.Count);
        return sorted[Math.Clamp(rank, 1, sorted.Count) - 1];
    }
}
