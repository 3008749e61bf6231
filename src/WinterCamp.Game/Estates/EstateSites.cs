using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Estates;

/// <summary>
/// Turns the camp's building sites into estate buildings: each site placed for an estate group gets an
/// <see cref="EstateBuilding"/> whose levels show the group's models, and keeps its site look as the
/// placeholder until the first level is bought.
/// </summary>
public static class EstateSites
{
    public const string BuildingsRoot = "Buildings";
    public const string PlaceholderName = "Placeholder";

    public static void Attach(Scene scene, CampLayout layout, IReadOnlyList<EstateSettings> estates, string layoutFile)
    {
        var root = scene.Roots.FirstOrDefault(candidate => candidate.Name == BuildingsRoot)
            ?? throw new InvalidOperationException($"The scene has no \"{BuildingsRoot}\" object to attach estate buildings to");
        foreach (var placement in layout.Buildings)
        {
            var group = LevelsOf(estates, placement.Kind);
            if (group.Length == 0)
            {
                throw new ContentException(layoutFile, $"the building {placement.Name} belongs to {placement.Kind}, which no estate has as its group");
            }

            if (group.Any(estate => estate.Model.Length == 0))
            {
                throw new ContentException(layoutFile, $"the building {placement.Name} stands for {placement.Kind}, whose estates have no building model");
            }

            var site = root.FindChild(placement.Name)
                ?? throw new InvalidOperationException($"The building site {placement.Name} is not in the scene");
            AttachBuilding(site, group);
        }
    }

    /// <summary>The estates of <paramref name="group"/>, its lowest level first.</summary>
    public static EstateSettings[] LevelsOf(IEnumerable<EstateSettings> estates, string group) =>
        estates.Where(estate => estate.GetGroupName() == group).OrderBy(estate => estate.LevelNumber).ToArray();

    public static EstateBuilding AttachBuilding(SceneObject site, IReadOnlyList<EstateSettings> levels)
    {
        var placeholder = site.CreateChild(PlaceholderName);
        var look = site.GetComponent<ModelView>();
        if (look is not null)
        {
            placeholder.AddComponent(new ModelView { ModelId = look.ModelId, Level = look.Level, Tint = look.Tint });
            look.Enabled = false;
        }

        return site.AddComponent(new EstateBuilding
        {
            Target = levels[0],
            Placeholder = placeholder,
            Levels = levels.Select(Level).ToArray(),
        });
    }

    public const string ScaffoldModel = "scaffold";

    // While a level is being built its site shows a scaffold, beside which the delivered items pile up.
    private static BuildingLevelData Level(EstateSettings estate) =>
        new(
            new ObjectTemplate(estate.Key, model => model.AddComponent(new ModelView { ModelId = estate.Model, Level = estate.LevelNumber })),
            new ObjectTemplate(estate.Key + " Scaffold", scaffold => scaffold.AddComponent(new ModelView { ModelId = ScaffoldModel })));
}
