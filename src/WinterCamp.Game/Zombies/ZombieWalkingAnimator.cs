using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Navigation;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// A zombie's body between its other clips: a lurch while it walks, faster the faster it goes, a sway
/// while it stands, and arms flailing over either, smouldering, while it stands in heat.
/// </summary>
public sealed class ZombieWalkingAnimator : AnimatorBase
{
    public const int UpperBodyLayer = 1;

    private readonly INavigationAgent agent;
    private readonly Enemy zombie;
    private InsideHeat? heat;

    public ZombieWalkingAnimator(AnimatorBrain brain, AnimationPlayer player, INavigationAgent agent, Enemy zombie)
        : base(brain, player, PriorityLayer.Base)
    {
        this.agent = agent;
        this.zombie = zombie;
    }

    protected override void Start() => heat = GetComponent<InsideHeat>();

    protected override void Update()
    {
        if (zombie.IsDead)
        {
            Player.SetLayerWeight(UpperBodyLayer, 0f);
            return;
        }

        if (agent.IsMoving)
        {
            PlaySimple(ZombieClips.Walk, agent.Speed / zombie.Preset.IdleWalkingSpeed);
        }
        else
        {
            PlaySimple(ZombieClips.Idle, 1f);
        }

        var burning = heat?.Inside ?? false;
        if (zombie.Burnout is { } burnout && burnout.ActiveSelf != burning)
        {
            burnout.SetActive(burning);
        }

        if (burning)
        {
            Player.Play(ZombieClips.Burn, 1f, UpperBodyLayer);
        }

        Player.SetLayerWeight(UpperBodyLayer, burning ? 1f : 0f);
    }
}
