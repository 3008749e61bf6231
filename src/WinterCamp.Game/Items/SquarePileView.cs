using System.Globalization;
using System.Numerics;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Items;

/// <summary>
/// Lays the items of a pile in a box that spans 0 to <see cref="Size"/> from the view's origin: columns
/// along z first, then rows along x, then layers along y, all measured with the oldest item. Slots in a
/// layer above the box's height overflow.
/// </summary>
public sealed class SquarePileView : ItemsPileView
{
    private float widestHeldItem;
    private ItemType widestHeldType;

    public SquarePileView(Vector3 size) => Size = size;

    public Vector3 Size { get; private set; }

    /// <summary>Resizes the box (a storage that changed level) and moves every slot marker to its new place.</summary>
    public void SetSize(Vector3 size)
    {
        CheckSize(size);
        if (widestHeldItem > 0f)
        {
            CheckRow(size, widestHeldType, new Vector3(widestHeldItem, 1f, 1f));
        }

        Size = size;
        foreach (var (index, container) in Containers)
        {
            container.LocalPosition = GetContainerLocalPosition(index, out _);
        }

        if (HasPile)
        {
            Head.LocalPosition = GetHeadLocalPosition();
        }
    }

    public override Vector3 GetContainerLocalPosition(int slotIndex, out bool isOverwhelmed)
    {
        isOverwhelmed = false;
        if (Slots.Count == 0)
        {
            return new Vector3(-Size.X / 2f, 0f, -Size.Z / 2f);
        }

        var oldest = Slots[0];
        var bounds = oldest.GetBounds();
        CheckLayable(oldest.Type, bounds);
        CheckRow(Size, oldest.Type, bounds);
        var columns = Fitting(bounds.Z, Size.Z);
        var rows = Fitting(bounds.X, Size.X);
        var layer = slotIndex / (columns * rows);
        var inLayer = slotIndex % (columns * rows);
        var y = layer * bounds.Y;
        isOverwhelmed = y > Size.Y;
        return new Vector3((bounds.X / 2f) + (inLayer / columns * bounds.X), y, (bounds.Z / 2f) + (inLayer % columns * bounds.Z));
    }

    public override Vector3 GetHeadLocalPosition() => GetContainerLocalPosition(Slots.Count, out _);

    protected override void CheckFits(ItemType type, Vector3 bounds)
    {
        CheckSize(Size);
        CheckLayable(type, bounds);
        CheckRow(Size, type, bounds);
        if (bounds.X > widestHeldItem)
        {
            widestHeldItem = bounds.X;
            widestHeldType = type;
        }
    }

    protected override void OnItemMoved(ItemListChange slot)
    {
    }

    /// <summary>How many places of <paramref name="step"/> fit along a side: the first always, each next while its centre lies inside.</summary>
    private static int Fitting(float step, float side)
    {
        var count = 1;
        while ((step / 2f) + (count * step) < side)
        {
            count++;
        }

        return count;
    }

    private static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Text(Vector3 size) => $"{Text(size.X)} x {Text(size.Y)} x {Text(size.Z)}";

    private void CheckSize(Vector3 size)
    {
        if (!(size.X >= 0f && size.Y >= 0f && size.Z >= 0f) || !float.IsFinite(size.X + size.Y + size.Z))
        {
            Fail($"the box {Text(size)} is not a size: every side must be 0 or more");
        }
    }

    private void CheckLayable(ItemType type, Vector3 bounds)
    {
        if (!(bounds.X > 0f && bounds.Z > 0f))
        {
            Fail($"{type} is {Text(bounds)}: an item without width or depth cannot be laid out in a box");
        }
    }

    private void CheckRow(Vector3 size, ItemType type, Vector3 bounds)
    {
        if (!(size.X > bounds.X / 2f))
        {
            Fail($"the box {Text(size)} is too narrow for one row of {type}, which is {Text(bounds.X)} wide: its width must be above {Text(bounds.X / 2f)}");
        }
    }

    private void Fail(string problem) => throw new ContentException(ScenePath.Of(Owner), problem);
}
