using System.Numerics;

namespace WinterCamp.Game.Interaction;

/// <summary>Someone who books standing points at interaction targets: where it is now, and when it leaves the world.</summary>
public interface IInteractor
{
    Vector3 Position { get; }

    event Action<IInteractor> Removed;
}
