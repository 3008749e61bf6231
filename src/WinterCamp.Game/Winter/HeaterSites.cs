using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Winter;

/// <summary>Gives every building site whose estate group has heat data its own heat area, sized by the group's level.</summary>
public static class HeaterSites
{
    public static void Attach(Scene scene, CampLayout layout, IReadOnlyList<EstateSettings> estates, IReadOnlyDictionary<string, HeatAreaData> heatAreas)
    {
        var root = scene.Roots.FirstOrDefault(candidate => candidate.Name == EstateSites.BuildingsRoot)
            ?? throw new InvalidOperationException($"The scene has no \"{EstateSites.BuildingsRoot}\" object to heat");
        foreach (var placement in layout.Buildings)
        {
            var group = EstateSites.LevelsOf(estates, placement.Kind);
            if (group.Any(estate => heatAreas.ContainsKey(estate.Key)) && root.FindChild(placement.Name) is { } site)
            {
                site.AddComponent(new EstateWithHeatArea(group, heatAreas));
            }
        }
    }
}
