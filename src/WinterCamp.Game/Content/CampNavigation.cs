using WinterCamp.Engine.Navigation;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Content;

/// <summary>
/// The walkable snow of the camp: a grid over the whole camp with the campfire, the buildings and every
/// resource spot carved out, so heroes walk around them and stand beside them to work.
/// </summary>
public static class CampNavigation
{
    public const float HalfExtent = 60f;
    public const float CellSize = 0.5f;
    public const float AgentRadius = 0.3f;
    public const float CampfireRadius = 1.1f;
    public const float BuildingSize = 2.2f;

    private static readonly Dictionary<string, float> SpotRadius = new(StringComparer.Ordinal)
    {
        ["tree"] = 0.5f,
        ["rock"] = 0.8f,
        ["iron"] = 0.8f,
        ["bush"] = 0.5f,
    };

    public static NavGrid Build(CampLayout layout)
    {
        var grid = new NavGrid(-HalfExtent, -HalfExtent, HalfExtent, HalfExtent, CellSize, AgentRadius);
        grid.AddObstacle(layout.Campfire, CampfireRadius);
        foreach (var building in layout.Buildings)
        {
            grid.AddObstacle(building.Position, BuildingSize, BuildingSize);
        }

        foreach (var spot in layout.Spots)
        {
            if (SpotRadius.TryGetValue(spot.Kind, out var radius))
            {
                grid.AddObstacle(spot.Position, radius);
            }
        }

        return grid;
    }
}
