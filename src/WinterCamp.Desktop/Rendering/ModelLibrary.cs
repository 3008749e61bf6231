using WinterCamp.Engine.Logging;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The GPU models by id and level, built on first use; a level a model lacks shares the model of its nearest
/// level. An id without a shape gets the marker cube and one warning.
/// </summary>
public sealed class ModelLibrary : IDisposable
{
    private readonly Dictionary<(string Id, int Level), GpuModel> models = new();
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private readonly ILog log;
    private GpuModel? marker;

    public ModelLibrary(ILog log) => this.log = log;

    /// <summary>Counts what the models draw.</summary>
    public DrawCounter Counter { get; } = new();

    public GpuModel Get(string modelId, int level = 0)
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

            marker ??= new GpuModel(MarkerShape.Build(), Counter);
            model = marker;
        }
        else
        {
            var nearest = family.Clamp(level);
            if (!models.TryGetValue((modelId, nearest), out model))
            {
                model = new GpuModel(family.Build(nearest), Counter);
                models[(modelId, nearest)] = model;
            }
        }

        models[(modelId, level)] = model;
        return model;
    }

    public void Dispose()
    {
        foreach (var model in models.Values.Distinct())
        {
            model.Dispose();
        }

        models.Clear();
        marker = null;
    }
}
