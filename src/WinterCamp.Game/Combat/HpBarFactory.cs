using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>Hands out health bars from a pool and takes them back.</summary>
public sealed class HpBarFactory
{
    public const int DefaultCapacity = 10;

    private readonly Stack<HpBar> pool = new(DefaultCapacity);

    public HpBar Create(IDamageable owner, float offset)
    {
        var bar = pool.Count > 0 ? pool.Pop() : new HpBar();
        bar.Attach(owner, offset);
        return bar;
    }

    public void Push(HpBar bar)
    {
        bar.Detach();
        pool.Push(bar);
    }
}
