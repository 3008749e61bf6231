using System.Numerics;

namespace WinterCamp.Game.Heroes;

/// <summary>Someone who gathers and builds: how fast, and whether it is working on a building right now.</summary>
public interface IWorker
{
    Vector3 Position { get; }

    /// <summary>The factor of its work, the global game speed.</summary>
    float WorkSpeed { get; }

    float BuildSpeed { get; }

    bool IsConstructionRightNow { get; }

    event Action<bool> OnChangeConstructionState;

    void ChangeCostructionbState(bool state);
}
