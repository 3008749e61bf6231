namespace WinterCamp.Game.Spots;

/// <summary>A spot dropped from the sky: when it is the nearest, heroes empty it before taking stock from a storage.</summary>
public interface IAirdropBox : IItemsSpot
{
}
