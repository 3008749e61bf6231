/*
 * Holds a work spot's state for tests: Take lowers the charges, and the place follows the scene
 * object, so moving that object moves the spot.
 */
using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>A spot with the charges, place and time factor a test gives it.</summary>
internal class FakeSpot : IItemsSpot
{
    public FakeSpot(SceneObject transform, ItemType type, int charges, float timeMultiplier)
    {
        Transform = transform;
        Type = type;
        Charges = charges;
        TimeMultiplier = timeMultiplier;
    }

    public int Order => 0;

    /// <summary>
    /// Stays true with no charges left; FakeSpots judges exhaustion by Charges instead.
    /// </summary>
    public bool CanUse => true;

    public ItemType Type { get; }

    public int Variant => -1;

    public int Charges { get; set; }

    public Vector3 Position => Transform.Position;

    public float TimeMultiplier { get; }

    public SceneObject Transform { get; }

    /// <summary>
    /// Taking more than is left stops at zero: 5 from 2 charges leaves 0.
    /// </summary>
    public void Take(int count) => Charges = Math.Max(0, Charges - count);

    public string GetAnimationKey() => "Chop";

    public Vector3 GetItemRewardPosition(Vector3 userPosition) => Position;
}
