using WinterCamp.Engine.Container;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Progression;

/// <summary>
/// Gives the player experience for every finished building and keeps level and experience in the save.
/// An ordinary building never completes a level: a gain that would reach it gives 1, and at one point short
/// nothing more. The fire tower from its second level on gives a level at once.
/// </summary>
public sealed class PlayerService : IInitializable
{
    public const string EXPERIENCE_SAVE_KEY = "PlayerExperience";
    public const string LEVEL_SAVE_KEY = "PlayerLevel";
    public const int FireTowerExperience = 1000;

    /// <summary>The most levels a save may hold; beyond it a level is a damaged value.</summary>
    public const int MaxLevel = 10_000;

    private readonly Player player;
    private readonly PlayerSettings settings;
    private readonly Builder builder;
    private readonly IEstateFactory estateFactory;
    private readonly ISaveLoad saveLoad;

    public PlayerService(Player player, PlayerSettings settings, Builder builder, IEstateFactory estateFactory, ISaveLoad saveLoad)
    {
        this.player = player;
        this.settings = settings;
        this.builder = builder;
        this.estateFactory = estateFactory;
        this.saveLoad = saveLoad;
    }

    public void Initialize()
    {
        builder.BuildingApproved += OnBuildingApproved;
        var level = saveLoad.InRange(LEVEL_SAVE_KEY, saveLoad.Load(LEVEL_SAVE_KEY, 0), 0, MaxLevel);
        var need = settings.GetExpLevel(level);
        player.SetExperience(saveLoad.InRange(EXPERIENCE_SAVE_KEY, saveLoad.Load(EXPERIENCE_SAVE_KEY, 0), 0, need - 1));
        player.SetLevel(level);
    }

    /// <summary>The experience the estate just bought gives the player at their current level and experience.</summary>
    public int GainOf(Estate estate)
    {
        if (estate.Group == BuilderApprovingService.FireTowerGroup && estateFactory.GetGroupLevel(BuilderApprovingService.FireTowerGroup) >= 2)
        {
            return FireTowerExperience;
        }

        var gain = (int)Math.Round(estate.Settings.Exp, MidpointRounding.ToEven);
        var need = settings.GetExpLevel(player.Level) - player.Experience;
        return need == 1 ? 0 : gain < need ? gain : 1;
    }

    private void OnBuildingApproved(Estate estate)
    {
        player.AddExperience(GainOf(estate));
        saveLoad.Save(EXPERIENCE_SAVE_KEY, player.Experience);
        saveLoad.Save(LEVEL_SAVE_KEY, player.Level);
    }
}
