using System.Collections;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Heroes;

/// <summary>Sends the hero to heal once its health has fallen to its share for running; it looks thirty times a second.</summary>
public sealed class SelfPreservation : Trigger
{
    public const float LookEverySeconds = 1f / 30f;

    private Hero hero = null!;
    private WaitSeconds wait = null!;
    private float minHpPercent;

    public SelfPreservation(ILog log)
        : base(log)
    {
    }

    public void Construct(Hero hero, IFrameClock clock)
    {
        this.hero = hero;
        wait = new WaitSeconds(clock, LookEverySeconds);
    }

    public void Set(float minHpPercentage) => minHpPercent = minHpPercentage;

    /// <summary>True while the hero's share of health is above <paramref name="minHpPercentage"/>; one with no health to lose always can.</summary>
    public bool CanFight(float minHpPercentage) => hero.MaxHp <= 0f || minHpPercentage < hero.Hp / hero.MaxHp;

    protected override void OnStartEx() => StartRoutineInState(Watch(minHpPercent));

    private IEnumerator Watch(float threshold)
    {
        while (true)
        {
            if (!CanFight(threshold))
            {
                Invoke();
            }

            wait.Restart(LookEverySeconds);
            yield return wait;
        }
    }
}
