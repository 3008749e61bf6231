using System.Numerics;

namespace WinterCamp.Game.Storages;

public sealed partial class StorageSize
{
    /// <summary>How a storage looks at one level: its mesh's scale and its pile's box.</summary>
    public sealed record Size(Vector3 MeshScale, Vector3 PileSize);
}
