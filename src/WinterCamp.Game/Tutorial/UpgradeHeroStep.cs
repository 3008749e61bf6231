using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tutorial;

/// <summary>
/// Teaches hero upgrades: the pointer stands at the upgrade button, asking the player to wait for food
/// while there is too little, and the upgrades window points at the target upgrade only once the food is
/// there. Done once the upgrade has a level.
/// </summary>
public sealed class UpgradeHeroStep : TutorialStep
{
    public const int EnoughFood = 7;
    public const string WaitLabel = "Wait until you gather 7 FOOD";

    private readonly HeroUpgrade target;
    private readonly IHeroGradesService grades;
    private readonly Inventory inventory;
    private readonly UpgradesWindow upgrades;
    private readonly TutorialPointers pointers;

    public UpgradeHeroStep(UpgradeHeroStepData data, IHeroGradesService grades, Inventory inventory, UpgradesWindow upgrades, TutorialPointers pointers)
        : base(data)
    {
        target = grades.Upgrades.First(upgrade => upgrade.Key == data.Target);
        this.grades = grades;
        this.inventory = inventory;
        this.upgrades = upgrades;
        this.pointers = pointers;
    }

    public override bool IsCompleted => grades.GetCurrentLevel(target.Key) > 0;

    private bool HasEnoughFood => inventory.GetCount(ItemType.Food) >= EnoughFood;

    public override void Run() => Tick(0f);

    public override void Tick(float deltaTime)
    {
        var enough = HasEnoughFood;
        pointers.TutorialLabel = enough ? Data.Label : WaitLabel;
        pointers.SetTutor(TutorialType.Upgrade);
        upgrades.TutorialTarget = enough ? target : null;
    }

    public override void Stop()
    {
        pointers.SetTutor(TutorialType.None);
        upgrades.TutorialTarget = null;
    }
}
