using System.Numerics;

namespace WinterCamp.Game.Spots;

/// <summary>Something a hero strikes while working it.</summary>
public interface IImpactable
{
    /// <summary>A hit by a hero standing at <paramref name="fromPosition"/>.</summary>
    void Impact(Vector3 fromPosition);
}
