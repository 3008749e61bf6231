using WinterCamp.Engine.Persistence;

namespace WinterCamp.Game.Core;

/// <summary>The folder that holds the save file and the preference store, and the files both are written through.</summary>
public sealed record SaveLocation(string Directory)
{
    /// <summary>The disk, waiting at each save until it is stored for good; a measuring host may choose not to wait.</summary>
    public IFileLayer Files { get; init; } = DiskFileLayer.Instance;
}
