namespace WinterCamp.Engine.Physics;

/// <summary>
/// Compares the packed collider ids of a <see cref="ContactPair"/> and spreads them over the hash codes: the
/// default hash of a 64-bit number folds its halves together, so the pairs of a few hundred colliders would
/// share a few hundred codes.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<ulong>
{
    public static readonly PairKeyComparer Instance = new();

    private PairKeyComparer()
    {
    }

    public bool Equals(ulong x, ulong y) => x == y;

    public int GetHashCode(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> 32);
}
