using WinterCamp.Engine.Logging;

namespace WinterCamp.Desktop.Rendering;

/// <summary>The GPU models by id, built on first use. An id without a shape gets the marker cube and one warning.</summary>
public sealed class ModelLibrary : IDisposable
{
    private readonly Dictionary<string, GpuModel> models = new(StringComparer.Ordinal);
    private readonly ILog log;
    private GpuModel? marker;

    public ModelLibrary(ILog log) => this.log = log;

    public GpuModel Get(string modelId)
    {
        if (models.TryGetValue(modelId, out var model))
        {
            return model;
        }

        var shape = ModelCatalog.Build(modelId);
        if (shape is null)
        {
            log.Warning($"No model looks like \"{modelId}\"; drawing a marker instead.");
            marker ??= new GpuModel(MarkerShape.Build());
            model = marker;
        }
        else
        {
            model = new GpuModel(shape);
        }

        models[modelId] = model;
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
