using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Estates;

/// <summary>Activates its targets once any level of its group is bought; until then they stay as placed.</summary>
public sealed class EnableIfBought : EstateView
{
    public List<SceneObject> Targets { get; } = new();

    public override void Launch()
    {
    }

    public override void OnGroupLevelChanged(int level)
    {
        foreach (var target in Targets)
        {
            target.SetActive(true);
        }
    }
}
