using System.Diagnostics.CodeAnalysis;

namespace WinterCamp.Game.Estates;

/// <summary>Finds the scene's building of an estate.</summary>
public interface IEstatesViewFactory
{
    bool TryGetBuilding(Estate estate, [NotNullWhen(true)] out EstateBuilding? building);
}
