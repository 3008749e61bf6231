using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Storages;

/// <summary>Shows a storage's size for its building level: the scale of its mesh and the box of its pile.</summary>
public sealed partial class StorageSize : Component
{
    public StorageSize(SceneObject meshObject, SquarePileView pileView, IReadOnlyList<Size> sizes)
    {
        if (sizes.Count == 0)
        {
            throw new ArgumentException("A storage size needs at least one level", nameof(sizes));
        }

        MeshObject = meshObject;
        PileView = pileView;
        Sizes = sizes;
    }

    public SceneObject MeshObject { get; }

    public SquarePileView PileView { get; }

    /// <summary>One record per building level, entry level - 1; a level beyond them shows the last.</summary>
    public IReadOnlyList<Size> Sizes { get; }

    public void Set(int level)
    {
        var size = Sizes[Math.Clamp(level - 1, 0, Sizes.Count - 1)];
        MeshObject.LocalScale = size.MeshScale;
        PileView.SetSize(size.PileSize);
    }
}
