using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Tweens;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Winter;

/// <summary>
/// A building that carries its own heat: from its first bought level on, a heat area stands around it,
/// sized by the heat data of the highest level bought that has some. The area is made when the group first
/// has a level, so a camp restored with the building bought is warm again at once.
/// </summary>
public sealed class EstateWithHeatArea : EstateView
{
    public const string HeatAreaName = "HeatArea";

    private readonly IReadOnlyList<EstateSettings> levels;
    private readonly IReadOnlyDictionary<string, HeatAreaData> heatByEstate;
    private Tweener? tweens;
    private ILog? log;

    public EstateWithHeatArea(IReadOnlyList<EstateSettings> levels, IReadOnlyDictionary<string, HeatAreaData> heatByEstate)
    {
        this.levels = levels;
        this.heatByEstate = heatByEstate;
        Target = levels[0];
    }

    public HeatArea? HeatArea { get; private set; }

    public void Construct(Tweener tweens, ILog log)
    {
        this.tweens = tweens;
        this.log = log;
    }

    public override void Launch()
    {
    }

    public override void OnGroupLevelChanged(int level)
    {
        var data = DataFor(level);
        if (data is null || tweens is null || log is null)
        {
            return;
        }

        HeatArea ??= HeatArea.Build(Owner.CreateChild(HeatAreaName), tweens, log);
        HeatArea.Set(data, isImmediately: false);
    }

    private HeatAreaData? DataFor(int level)
    {
        for (var index = Math.Min(level, levels.Count) - 1; index >= 0; index--)
        {
            if (heatByEstate.TryGetValue(levels[index].Key, out var data))
            {
                return data;
            }
        }

        return null;
    }
}
