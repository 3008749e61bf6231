using System.Numerics;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Tests.Spots;

/// <summary>A hero that only stands somewhere, to take up a spot's standing points.</summary>
internal sealed class StandingHero : IInteractor
{
    public event Action<IInteractor>? Removed
    {
        add { }
        remove { }
    }

    public Vector3 Position { get; init; }
}
