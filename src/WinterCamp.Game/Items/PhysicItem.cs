using System.Numerics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Items;

/// <summary>One resource object in the camp: what it is, how many units it stands for, and how it is held.</summary>
public class PhysicItem : Component
{
    private readonly Vector3 bounds;
    private readonly Vector3 pivotOffset;
    private readonly Quaternion pivotRotation;

    public PhysicItem(Vector3 bounds, Vector3 pivotOffset, Vector3 pivotRotation)
    {
        this.bounds = bounds;
        this.pivotOffset = pivotOffset;
        this.pivotRotation = EulerAngles.ToRotation(pivotRotation);
    }

    public ItemType Type { get; set; }

    /// <summary>The resource units this object stands for; more than one only after a full pile merged others into it.</summary>
    public int Count { get; set; } = 1;

    /// <summary>Set by the pool that made this object; call <see cref="Utilize"/> instead of calling it.</summary>
    public Action<PhysicItem>? UtilizeCallbackDoNotCall { get; set; }

    internal bool IsInPool { get; set; }

    public Vector3 GetBounds() => bounds;

    public Vector3 GetPivotOffset() => pivotOffset;

    /// <summary>The orientation in which the item lies when held; authored as Euler angles in degrees.</summary>
    public Quaternion GetPivotRotation() => pivotRotation;

    /// <summary>Ends this object's life in the world: back to its pool, or destroyed when it came from none.</summary>
    public void Utilize()
    {
        if (UtilizeCallbackDoNotCall is { } callback)
        {
            callback(this);
        }
        else
        {
            Owner.Destroy();
        }
    }
}
