using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Winter;

/// <summary>
/// Makes the campfire the building site of its levels, so that the builder builds them at the fire. The
/// campfire draws its levels itself; while a level is built the delivered items pile up in front of it, and
/// from the first upgrade on a scaffold stands around the fire, as wide as the ring the heroes stand on.
/// The heroes working there stand where they stand around the fire.
/// </summary>
public static class CampfireSite
{
    public const string FrameName = "Frame";

    public static EstateBuilding Attach(Campfire campfire, CampfireSettings settings, IReadOnlyList<EstateSettings> estates)
    {
        var levels = settings.Levels
            .Select(level => estates.FirstOrDefault(estate => estate.Key == level.Estate)
                ?? throw new ContentException(CampfireContentReader.FileName, $"the campfire level {level.Estate} is not an estate"))
            .ToArray();
        return campfire.Owner.AddComponent(new EstateBuilding
        {
            Target = levels[0],
            ShowsLevelModels = false,
            Levels = levels.Select((estate, index) => new BuildingLevelData(null, Scaffold(campfire, settings, estate, index))).ToArray(),
        });
    }

    // The scaffold of a level stands around the level before it, grown with the ring heroes stand on there.
    private static ObjectTemplate Scaffold(Campfire campfire, CampfireSettings settings, EstateSettings estate, int index) =>
        new(estate.Key + " Scaffold", scaffold =>
        {
            var around = campfire.InteractPointsProvider.Get();
            scaffold.AddComponent(new InteractPoints
            {
                Points = around?.Points ?? InteractPoints.Ring(settings.StandPoints, settings.StandRadius),
                LookAtOffset = around?.LookAtOffset ?? Vector3.Zero,
            });
            if (index > 0)
            {
                var frame = scaffold.CreateChild(FrameName);
                frame.LocalScale = new Vector3(settings[index - 1].StandRadius / settings[0].StandRadius);
                frame.AddComponent(new ModelView { ModelId = EstateSites.ScaffoldModel });
            }
        });
}
