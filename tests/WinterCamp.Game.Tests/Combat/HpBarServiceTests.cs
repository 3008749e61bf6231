/*
 * Drives HpBarService by hand: AttackImpactHandler changes a fighter's health, the service answers
 * with a bar kept in Bars under that fighter, and a SteppedClock supplies the time. Nothing moves
 * on the bar until Seconds advances the clock and ticks the service. Assertions made straight
 * after an attack therefore see the bar before its slide begins. xUnit builds the class anew for
 * each test, so bars and health do not carry over.
 */
using WinterCamp.Engine.UI;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Combat;

public sealed class HpBarServiceTests
{
    private readonly SteppedClock clock = new();
    private readonly AttackImpactHandler handler = new();
    private readonly FighterRoster roster = new();
    private readonly HpBarService service;
    private readonly FakeFighter hero = new("hero", FighterTeam.Heroes);

    public HpBarServiceTests() => service = new HpBarService(handler, new HpBarFactory(), roster, clock);

    [Fact]
    public void Cold_damage_shows_the_bar_sliding_to_the_new_health_with_the_cold_icon_then_fades_it_out()
    {
        handler.Attack(hero, WeaponType.Snow, 40f, default, default, out _);
        var bar = service.Bars[hero];
        Assert.Equal(1f, bar.CurrentPercentage);
        Assert.Equal(hero.HpBarOffset, bar.Offset);

        // The blow of 40 takes the health from 1 to 0.6; after 0.2 s the bar is halfway, at 0.8,
        // and 0.3 s later it has arrived.
        Seconds(0.2f);
        Assert.Equal(0.8f, bar.CurrentPercentage, 3);
        Assert.Equal(1f, bar.Opacity);
        Assert.Equal(1f, bar.ReasonOpacity);

        Seconds(0.3f);
        Assert.Equal(0.6f, bar.CurrentPercentage, 3);
        Assert.Equal(HpBar.ColorAt(0.6f), bar.FillColor);
        // Two seconds after the blow the icon has gone but the bar still shows, so the two fade on
        // separate schedules.
        Seconds(1.5f);
        Assert.Equal(0f, bar.ReasonOpacity);
        Assert.Equal(1f, bar.Opacity);
        Seconds(2f);
        Assert.Equal(0f, bar.Opacity);
    }

    [Fact]
    public void Quiet_healing_redraws_the_bar_at_once_without_showing_it()
    {
        hero.Hp = 50f;

        // 50 hp plus 20 gives 0.7, drawn without a slide.
        handler.Restore(hero, 20f, quietly: true);
        Seconds(0.5f);

        var bar = service.Bars[hero];
        Assert.Equal(0.7f, bar.CurrentPercentage, 3);
        Assert.Equal(0f, bar.Opacity);
        Assert.Equal(0f, bar.ReasonOpacity);
    }

    [Fact]
    public void A_fighter_who_falls_gives_its_bar_back_and_gets_a_fresh_one_at_its_next_change()
    {
        handler.Attack(hero, WeaponType.Claws, 30f, default, default, out _);
        var first = service.Bars[hero];

        handler.Attack(hero, WeaponType.Claws, 100f, default, default, out var isKill);
        Assert.True(isKill);
        Assert.Empty(service.Bars);
        Assert.False(first.IsActive);

        var other = new FakeFighter("other", FighterTeam.Zombies);
        handler.Attack(other, WeaponType.Torch, 10f, default, default, out _);
        // The same bar object is handed to the next fighter, so it must come back reset: full and
        // hidden, with nothing left of the hero's 0.7.
        Assert.Same(first, service.Bars[other]);
        Assert.Equal(1f, first.CurrentPercentage);
        Assert.Equal(0f, first.Opacity);
    }

    [Fact]
    public void A_bar_healed_quietly_while_it_slides_after_a_blow_still_fades_out()
    {
        handler.Attack(hero, WeaponType.Claws, 30f, default, default, out _);
        Seconds(0.2f);

        // The bar is still sliding from 1 towards 0.7 here; the healing makes the health 80, and
        // the bar jumps to 0.8 but must keep its pending fade.
        handler.Restore(hero, 10f, quietly: true);
        var bar = service.Bars[hero];
        Assert.Equal(0.8f, bar.CurrentPercentage, 3);
        Assert.Equal(1f, bar.Opacity);
        Seconds(HpBar.HideDelayTime + HpBar.FadeOutSeconds + 0.1f);

        Assert.Equal(0f, bar.Opacity);
        Assert.True(bar.IsAtRest);
    }

    [Fact]
    public void A_fighter_that_leaves_the_world_takes_no_bar_with_it()
    {
        roster.Add(hero);
        handler.Attack(hero, WeaponType.Snow, 10f, default, default, out _);

        roster.Remove(hero);

        Assert.Empty(service.Bars);
    }

    /// <summary>
    /// The case 0.75 lies midway between yellow (255, 235, 4) and green (0, 255, 0): 127.5 rounds
    /// to 128, and the others give 245 and 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 255, 0, 0)]
    [InlineData(0.5f, 255, 235, 4)]
    [InlineData(0.75f, 128, 245, 2)]
    [InlineData(1f, 0, 255, 0)]
    public void The_fill_runs_from_red_through_yellow_to_green(float fraction, byte r, byte g, byte b) =>
        Assert.Equal(new Rgba(r, g, b), HpBar.ColorAt(fraction));

    private void Seconds(float seconds)
    {
        // Rounding keeps a product such as 0.2 * 100 from losing a step to float error: 0.2 s is
        // 20 steps of 0.01 s.
        for (var i = 0; i < (int)MathF.Round(seconds * 100f); i++)
        {
            clock.Advance(0.01f);
            service.Tick();
        }
    }
}
