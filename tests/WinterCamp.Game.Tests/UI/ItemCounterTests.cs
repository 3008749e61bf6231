/*
 * Checks the item counters, the factory that reuses them, the text for the time left and the scale
 * of the storage panel's counters. The tests build what they need directly, without a TestWorld,
 * so a failure points at the widget or formula itself.
 */
using WinterCamp.Engine.UI;
using WinterCamp.Game.Items;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class ItemCounterTests
{
    /// <summary>
    /// A negative stock means that only the need is shown, with an empty bar. Otherwise the bar is
    /// stock over need, 3 / 12 = 0.25, held at 1 when the stock exceeds the need, as with 15 of 12.
    /// </summary>
    [Theory]
    [InlineData(-1, 12, "12", 0f)]
    [InlineData(0, 5, "0/5", 0f)]
    [InlineData(3, 12, "3/12", 0.25f)]
    [InlineData(12, 12, "12/12", 1f)]
    [InlineData(15, 12, "15/12", 1f)]
    public void A_counter_shows_the_need_alone_or_the_stock_against_it(int contains, int need, string text, float bar)
    {
        var counter = new ItemCounterWithBar("Counter");

        counter.Set(ItemType.Rocks, contains, need);

        Assert.Equal(text, counter.Label.Text);
        Assert.Equal(Math.Max(0f, bar), counter.Bar.FillAmount, 0.0001f);
        Assert.Equal("item.Rocks", counter.Icon.Icon);
    }

    /// <summary>
    /// Below 60 there is no minutes part, and minutes do not roll over into hours: 3725 = 62 * 60 +
    /// 5. A negative time gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "00s")]
    [InlineData(45, "45s")]
    [InlineData(59, "59s")]
    [InlineData(60, "01m:00s")]
    [InlineData(125, "02m:05s")]
    [InlineData(3725, "62m:05s")]
    public void The_time_left_reads_in_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, RemainingTimeText.Format(seconds));

    [Fact]
    public void Released_counters_are_handed_out_again_each_to_its_own_kind()
    {
        var canvas = new UiCanvas();
        var factory = new ItemCounterFactory(canvas);
        var row = canvas.Root.Add(new Widget("Row"));
        var plain = factory.Get(ItemType.Wood, -1, 5);
        var bar = factory.GetWithBar(ItemType.Food, 1, 4);
        row.Add(plain);
        row.Add(bar);

        factory.Release(plain);
        // The repeated release must not enter the counter twice, or two rows could later be given
        // the same one. Three calls therefore leave two released.
        factory.Release(plain);
        factory.Release(bar);

        Assert.Equal(2, factory.Released);
        Assert.False(plain.Active);
        Assert.DoesNotContain(plain, row.Children);
        Assert.Same(bar, factory.GetWithBar(ItemType.Iron, 2, 8));
        Assert.Equal("2/8", bar.Label.Text);
        Assert.True(bar.Active);
        Assert.Same(plain, factory.Get(ItemType.Rocks, -1, 3));
        // The only released plain counter was taken again just above, so the factory has to make a
        // new one.
        Assert.NotSame(plain, factory.Get(ItemType.Rocks, -1, 3));
    }

    /// <summary>
    /// Four counters need 4 * (108 + 10) = 472, so 472 still fits at full size and 236 gives 236 /
    /// 472 = 0.5. With none shown the scale stays 1.
    /// </summary>
    [Theory]
    [InlineData(560f, 4, 1f)]
    [InlineData(472f, 4, 1f)]
    [InlineData(236f, 4, 0.5f)]
    [InlineData(300f, 0, 1f)]
    public void The_storage_panel_shrinks_its_counters_only_when_they_would_not_fit(float width, int shown, float scale) =>
        Assert.Equal(scale, StoragePanel.FitScale(width, shown, 108f, 10f), 0.0001f);
}
