using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Winter;

/// <summary>
/// Makes the campfire the building site of its levels, so that the builder builds them at the fire. The
/// campfire draws its levels itself; while a level is built, the heroes working on it stand on the ring they
/// stand on around the fire as it is, the delivered items pile up in front of that ring, and from the first
/// upgrade on a scaffold stands around the fire, grown with the ring.
/// </summary>
public static class CampfireSite
{
    public const string FrameName = "Frame";

    /// <summary>How far beyond the heroes' ring the item piles lie.</summary>
    public const float PilesBeyondRing = 0.9f;

    public static EstateBuilding Attach(Campfire campfire, CampfireSettings settings, IReadOnlyList<EstateSettings> estates, string campfireFile)
    {
        var levels = settings.Levels
            .Select(level => estates.FirstOrDefault(estate => estate.Key == level.Estate)
                ?? throw new ContentException(campfireFile, $"the campfire level {level.Estate} is no estate of the camp"))
            .ToArray();
        return campfire.Owner.AddComponent(new EstateBuilding
        {
            Target = levels[0],
            ShowsLevelModels = false,
            Levels = levels.Select((estate, index) => Level(settings, estate, index)).ToArray(),
        });
    }

    // A level is built around the level before it (the unlit fire for the first one).
    private static BuildingLevelData Level(CampfireSettings settings, EstateSettings estate, int index)
    {
        var ring = index == 0 ? settings.StandRadius : settings[index - 1].StandRadius;
        var scaffold = new ObjectTemplate(estate.Key + " Scaffold", scaffold =>
        {
            scaffold.AddComponent(new InteractPoints { Points = InteractPoints.Ring(settings.StandPoints, ring) });
            if (index > 0)
            {
                var frame = scaffold.CreateChild(FrameName);
                frame.LocalScale = new Vector3(ring / settings[0].StandRadius);
                frame.AddComponent(new ModelView { ModelId = EstateSites.ScaffoldModel });
            }
        });
        return new BuildingLevelData(null, scaffold, ring + PilesBeyondRing);
    }
}
