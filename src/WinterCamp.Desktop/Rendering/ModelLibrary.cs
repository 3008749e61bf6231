using WinterCamp.Engine.Logging;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The prepared models by id and level, built on first use; a level a model lacks shares the model of its nearest
/// level. An id without a shape gets the marker cube and one warning.
/// </summary>
public sealed class ModelLibrary
{
    private readonly Dictionary<(string Id, int Level), PreparedModel> models = new();
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private readonly ILog log;
    private PreparedModel? marker;

    public ModelLibrary(ILog log) => this.log = log;

    public PreparedModel Get(string modelId, int level = 0)
    {
        if (models.TryGetValue((modelId, level), out var model))
        {
            return model;
        }

        var family = ModelCatalog.Family(modelId);
        if (family is null)
        {
            if (unknown.Add(modelId))
            {
                log.Warning($"No model looks like \"{modelId}\"; drawing a marker instead.");
            }

            marker ??= new PreparedModel(MarkerShape.Build());
            model = marker;
        }
        else
        {
            var nearest = family.Clamp(level);
            if (!models.TryGetValue((modelId, nearest), out model))
            {
                model = new PreparedModel(family.Build(nearest));
                models[(modelId, nearest)] = model;
            }
        }

        models[(modelId, level)] = model;
        return model;
    }
}
