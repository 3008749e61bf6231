using System.Numerics;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>What a battle keeps for one of its fighters: whom it fights, where it should stand, and who listens for its orders.</summary>
public sealed class FighterData
{
    public IFighter? Target { get; set; }

    /// <summary>Where the battle wants it to stand; none until its first order.</summary>
    public Vector3? PositionOrder { get; set; }

    /// <summary>Frame-clock seconds of the last order.</summary>
    public double LastChangeTime { get; set; }

    public Action<Vector3>? PositionOrderChanged { get; set; }
}
