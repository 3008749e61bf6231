using System.Numerics;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.UI;

/// <summary>A counter with a bar under its label that fills with the units there are against those needed.</summary>
public sealed class ItemCounterWithBar : ItemCounter
{
    public ItemCounterWithBar(string name)
        : base(name)
    {
        var track = Add(new ImageWidget("BarTrack", new Rgba(14, 22, 34, 220))
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0.5f, 1),
            Position = new Vector2(0, -3),
            Size = new Vector2(-16, 5),
            Roundness = 1f,
        });
        Bar = track.Add(new ImageWidget("Bar", new Rgba(255, 190, 90)) { Roundness = 1f });
        Bar.Fill();
    }

    public ImageWidget Bar { get; }

    /// <summary>The share of the need there is, from 0 to 1; nothing is needed counts as full.</summary>
    public static float Fraction(int contains, int need) => need > 0 ? Math.Clamp((float)contains / need, 0f, 1f) : 1f;

    public override void Set(ItemType itemType, int contains, int need)
    {
        base.Set(itemType, contains, need);
        Bar.FillAmount = Fraction(contains, need);
    }
}
