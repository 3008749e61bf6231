using System.Numerics;

namespace WinterCamp.Game.Spots;

/// <summary>How a spot answers a hit: a wobble, a shake, a puff.</summary>
public interface IImpactBehaviour
{
    void Impact(Vector3 fromPosition);
}
