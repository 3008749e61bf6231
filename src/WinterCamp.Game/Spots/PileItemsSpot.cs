using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Spots;

/// <summary>
/// A heap of loose items lying on the ground, picked up by hand one at a time from the top. The items are
/// the object's active child items when the component is added. An emptied heap disappears for good.
/// </summary>
public sealed class PileItemsSpot : Component, IItemsSpot, IAliveable
{
    public const int PileOrder = int.MinValue + 100;

    private readonly List<PhysicItem> items = new();

    public event Action<IAliveable>? Reseted;

    public event Action<IAliveable>? Died;

    public int RestoreTime { get; set; }

    public InteractPoints? InteractableObject { get; set; }

    /// <summary>When 0 or more, every item of the heap is given this wood variant.</summary>
    public int Variant { get; set; } = -1;

    public float TimeMultiplier { get; set; } = 0.01f;

    public IReadOnlyList<PhysicItem> Items => items;

    /// <summary>The index in <see cref="Items"/> of the last item still lying there; -1 when empty.</summary>
    public int LastActiveIndex { get; private set; }

    public int ResetTimestamp { get; set; }

    public int Order => PileOrder;

    public bool CanUse => true;

    public ItemType Type => items.Count > 0 ? items[0].Type : ItemType.Undefined;

    public int Charges => LastActiveIndex + 1;

    public Vector3 Position => LastActiveIndex >= 0 ? items[LastActiveIndex].Owner.Position : Owner.Position;

    public SceneObject Transform => Owner;

    public string GetAnimationKey() => "Pickup";

    public Vector3 GetItemRewardPosition(Vector3 userPosition) => Owner.Position;

    public void Take(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (LastActiveIndex < 0)
            {
                SetDead(false);
                return;
            }

            items[LastActiveIndex].Owner.SetActive(false);
            LastActiveIndex--;
            if (LastActiveIndex < 0)
            {
                SetDead(false);
                return;
            }
        }
    }

    public void SetDead(bool forced)
    {
        ShowItems(false);
        Died?.Invoke(this);
        Owner.SetActive(false);
    }

    public void Reset()
    {
        ShowItems(true);
        Reseted?.Invoke(this);
    }

    protected override void Awake()
    {
        foreach (var child in Owner.Children.Where(child => child.ActiveSelf))
        {
            if (child.GetComponent<PhysicItem>() is { } item)
            {
                items.Add(item);
                if (Variant >= 0)
                {
                    child.GetComponent<WoodVariant>()?.SetVariant(Variant);
                }
            }
        }

        LastActiveIndex = items.Count - 1;
    }

    private void ShowItems(bool shown)
    {
        foreach (var item in items)
        {
            item.Owner.SetActive(shown);
        }
    }
}
