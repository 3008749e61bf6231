using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Items;

/// <summary>
/// Places the landed items of one pile: each slot index has a marker object the item sits under, and the
/// Head marker is where incoming items fly to. Slots that the layout marks as overflowing raise
/// <see cref="Overwhelmed"/> instead of taking the item.
/// </summary>
public abstract class ItemsPileView : Component
{
    private readonly Dictionary<int, SceneObject> containers = new();
    private IReadOnlyList<PhysicItem> slots = [];
    private SceneObject? head;

    public event Action<PhysicItem>? Overwhelmed;

    public SceneObject Head => head ?? throw new InvalidOperationException($"{Owner.Name} has not been given its pile yet");

    protected IReadOnlyList<PhysicItem> Slots => slots;

    protected bool HasPile => head is not null;

    protected IReadOnlyDictionary<int, SceneObject> Containers => containers;

    public virtual void Init(ObservableItemList slots)
    {
        if (head is not null)
        {
            throw new InvalidOperationException($"{Owner.Name} already lays out a pile");
        }

        this.slots = slots;
        slots.Added += OnItemAdd;
        slots.Removed += OnItemRemoved;
        slots.Moved += OnItemMoved;
        head = Owner.CreateChild("Head");
        head.LocalPosition = GetHeadLocalPosition();
    }

    /// <summary>
    /// Checks, once when the pile is built from content, that every item type it will hold has a template
    /// and can be laid out here; a failure names this view and the problem.
    /// </summary>
    public void Validate(ItemTemplatesDictionary templates, params ReadOnlySpan<ItemType> heldTypes)
    {
        foreach (var type in heldTypes)
        {
            if (!templates.TryGet(type, out var template))
            {
                throw new ContentException(ScenePath.Of(Owner), $"no item template for {type} in {templates.Source}");
            }

            CheckFits(type, template.Bounds);
        }
    }

    public SceneObject GetContainer(int slotIndex)
    {
        if (!containers.TryGetValue(slotIndex, out var container))
        {
            container = Owner.CreateChild($"Slot dummy {slotIndex}");
            container.LocalRotation = Quaternion.Identity;
            containers.Add(slotIndex, container);
        }

        return container;
    }

    public abstract Vector3 GetContainerLocalPosition(int slotIndex, out bool isOverwhelmed);

    public abstract Vector3 GetHeadLocalPosition();

    protected virtual void CheckFits(ItemType type, Vector3 bounds)
    {
    }

    protected virtual void OnItemAdd(ItemListChange slot)
    {
        var container = GetContainer(slot.Index);
        container.LocalPosition = GetContainerLocalPosition(slot.Index, out var isOverwhelmed);
        if (isOverwhelmed)
        {
            Overwhelmed?.Invoke(slot.Item);
            return;
        }

        var item = slot.Item;
        item.Owner.SetParent(container);
        item.Owner.LocalPosition = -item.GetPivotOffset();
        item.Owner.LocalRotation = item.GetPivotRotation();
        Head.LocalPosition = GetHeadLocalPosition();
    }

    protected virtual void OnItemRemoved(ItemListChange slot)
    {
        WorldPose.SetParentKeepingWorld(slot.Item.Owner, null);
        Head.LocalPosition = GetHeadLocalPosition();
    }

    protected abstract void OnItemMoved(ItemListChange slot);
}
