namespace WinterCamp.Engine.Physics;

/// <summary>Two colliders in contact, the one that joined the world first in <see cref="First"/>.</summary>
internal readonly struct ContactPair
{
    public ContactPair(Collider a, Collider b)
    {
        First = a.Id < b.Id ? a : b;
        Second = a.Id < b.Id ? b : a;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public ulong Key => ((ulong)(uint)First.Id << 32) | (uint)Second.Id;
}
