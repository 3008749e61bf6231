/*
 * Turns an icon id into a handful of flat shapes drawn at once through an IconPen. Draw fits a
 * square into the rectangle, wraps it in a pen and lets a switch pick the picture; the picture
 * methods know nothing of pixels and place their shapes as shares of that square. Shapes drawn
 * later cover earlier ones, so the order of calls within a picture is part of the picture. Some
 * pictures are reused inside others through a smaller inset pen, as with the upgrades and the
 * storage estates. No state is kept between calls.
 */
using System.Numerics;
using Raylib_cs;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Interface;

/// <summary>
/// Draws the interface's icons from flat shapes, in a square centred in the given rectangle: the resources
/// ("item.Wood", "item.Rocks", "item.Iron", "item.Food", "item.Gem"), the hero upgrades ("upgrade.move",
/// "upgrade.wood" and the other gathering speeds, "upgrade.build"), estates ("estate." and a group key) and
/// the buttons' pictures ("ui.craft", "ui.upgrade", "ui.home", "ui.settings", "ui.close", "ui.sound",
/// "ui.music", "ui.vibro", "ui.thermometer", "ui.watch", "ui.analytics", "ui.pointer.left", "ui.pointer.right") and the boosters ("booster.SpeedUp",
/// "booster.AddHero", "booster.Airdrop"). An unknown id draws a plain badge. The tint's alpha fades
/// the icon; a tint other than white replaces the icon's colours.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// These are the colours under a white tint; the pen swaps their red, green and blue for the
    /// tint's own when the tint is not white.
    /// </summary>
    public static readonly Color Wood = new(150, 96, 52, 255);
    public static readonly Color WoodEnd = new(214, 170, 112, 255);
    public static readonly Color Stone = new(146, 150, 158, 255);
    public static readonly Color StoneDark = new(104, 108, 118, 255);
    public static readonly Color Iron = new(120, 142, 166, 255);
    public static readonly Color IronLight = new(178, 198, 218, 255);
    public static readonly Color Food = new(214, 58, 58, 255);
    public static readonly Color Leaf = new(74, 150, 70, 255);
    public static readonly Color Gem = new(92, 214, 236, 255);
    public static readonly Color Ink = new(250, 246, 238, 255);
    public static readonly Color Warm = new(255, 170, 64, 255);

    /// <summary>Every id this painter has its own picture for (estates aside: every "estate." id draws a building).</summary>
    public static readonly IReadOnlyList<string> KnownIds =
    [
        "item.Wood", "item.Rocks", "item.Iron", "item.Food", "item.Gem",
        "upgrade.move", "upgrade.wood", "upgrade.stone", "upgrade.iron", "upgrade.food", "upgrade.build",
        "ui.craft", "ui.upgrade", "ui.home", "ui.settings", "ui.close", "ui.sound", "ui.music", "ui.vibro", "ui.thermometer",
        "ui.watch", "ui.analytics", "ui.pointer.left", "ui.pointer.right", "booster.SpeedUp", "booster.AddHero", "booster.Airdrop",
    ];

    /// <summary>
    /// Ids are matched exactly, case included. A new picture needs its case here and its entry in
    /// KnownIds, since neither is derived from the other.
    /// </summary>
    public static void Draw(string id, UiRect rect, Rgba tint)
    {
        // The shorter side sets the square, so a picture is never stretched: a rectangle of 100 by
        // 60 gives a side of 60, moved 20 to the right and 0 down.
        var side = MathF.Min(rect.Width, rect.Height);
        var pen = new IconPen(new Vector2(rect.X + ((rect.Width - side) / 2f), rect.Y + ((rect.Height - side) / 2f)), side, tint);
        switch (id)
        {
            case "item.Wood": Logs(pen); break;
            case "item.Rocks": Rocks(pen); break;
            case "item.Iron": Ingot(pen); break;
            case "item.Food": Berry(pen); break;
            case "item.Gem": Diamond(pen); break;
            case "upgrade.move": Boot(pen); break;
            case "upgrade.wood": WithArrow(pen, Logs); break;
            case "upgrade.stone": WithArrow(pen, Rocks); break;
            case "upgrade.iron": WithArrow(pen, Ingot); break;
            case "upgrade.food": WithArrow(pen, Berry); break;
            case "upgrade.build": Hammer(pen, Ink); break;
            case "ui.craft": Hammer(pen, Ink); break;
            case "ui.upgrade": Arrow(pen, new Vector2(0.5f, 0.5f), 0.8f, Ink); break;
            case "ui.home": House(pen, Ink); break;
            case "ui.settings": Gear(pen); break;
            case "ui.close": Cross(pen); break;
            case "ui.sound": Speaker(pen); break;
            case "ui.music": Note(pen); break;
            case "ui.vibro": Phone(pen); break;
            case "ui.thermometer": Thermometer(pen); break;
            case "ui.watch": Watch(pen); break;
            case "ui.analytics": Chart(pen); break;
            case "ui.pointer.left": Pointer(pen, -1f); break;
            case "ui.pointer.right": Pointer(pen, 1f); break;
            case "booster.SpeedUp": Chevrons(pen); break;
            case "booster.AddHero": Helper(pen); break;
            case "booster.Airdrop": Parachute(pen); break;
            default:
                // Only the prefix is checked here, so an estate without a picture of its own still
                // gets a house rather than the badge.
                if (id.StartsWith("estate.", StringComparison.Ordinal))
                {
                    Estate(pen, id["estate.".Length..]);
                }
                else
                {
                    pen.Circle(0.5f, 0.5f, 0.36f, Stone);
                }

                break;
        }
    }

    /// <summary>A play mark in a warm disc: this booster comes after a rewarded break.</summary>
    private static void Watch(IconPen pen)
    {
        pen.Circle(0.5f, 0.5f, 0.46f, Warm);
        pen.Triangle(new(0.4f, 0.3f), new(0.72f, 0.5f), new(0.4f, 0.7f), Ink);
    }

    /// <summary>A tutorial's arrow pointing left (-1) or right (1) at the button to use.</summary>
    private static void Pointer(IconPen pen, float towards)
    {
        // For right (1) the tip is at 0.92 and the head's base at 0.4; for left (-1) they are at
        // 0.08 and 0.6.
        var tip = 0.5f + (towards * 0.42f);
        var back = 0.5f - (towards * 0.1f);
        pen.Triangle(new(tip, 0.5f), new(back, 0.12f), new(back, 0.88f), Warm);
        // A box starts at its left edge, so the smaller x is taken: 0.08 when pointing right, 0.6
        // when pointing left. With the width of 0.32 the shaft then meets the head's base exactly
        // in both directions.
        pen.Box(MathF.Min(back, 0.5f - (towards * 0.42f)), 0.38f, 0.32f, 0.24f, 0f, Warm);
    }

    /// <summary>A crate under a canopy: an airdrop.</summary>
    private static void Parachute(IconPen pen)
    {
        // Angles grow clockwise from the right because y runs down, so 180 to 360 is the upper
        // half; an inner radius of 0 fills it into a dome.
        pen.Ring(0.5f, 0.42f, 0f, 0.36f, 180f, 360f, Warm);
        pen.Line(new(0.16f, 0.42f), new(0.42f, 0.66f), 0.03f, Ink);
        pen.Line(new(0.84f, 0.42f), new(0.58f, 0.66f), 0.03f, Ink);
        // Drawn after the cords, whose lower ends at y 0.66 lie inside the crate and are hidden by
        // it.
        pen.Box(0.36f, 0.62f, 0.28f, 0.24f, 0.1f, Wood);
    }

    private static void Chart(IconPen pen)
    {
        // The tops differ but y plus height is 0.82 for all three bars, which keeps them on one
        // baseline; change both numbers together.
        pen.Box(0.16f, 0.56f, 0.16f, 0.26f, 0.2f, Iron);
        pen.Box(0.42f, 0.36f, 0.16f, 0.46f, 0.2f, IronLight);
        pen.Box(0.68f, 0.18f, 0.16f, 0.64f, 0.2f, Warm);
    }

    /// <summary>Two forward chevrons: twice the pace.</summary>
    private static void Chevrons(IconPen pen)
    {
        // Each x is a chevron's left edge; a chevron is 0.4 wide, so they span 0.14 to 0.54 and
        // 0.46 to 0.86.
        foreach (var x in new[] { 0.14f, 0.46f })
        {
            // A whole chevron is concave and Quad takes only convex shapes, so it is made of an
            // upper and a lower half that share the edge at y 0.5.
            pen.Quad(new(x, 0.18f), new(x + 0.16f, 0.18f), new(x + 0.4f, 0.5f), new(x + 0.24f, 0.5f), Warm);
            pen.Quad(new(x + 0.24f, 0.5f), new(x + 0.4f, 0.5f), new(x + 0.16f, 0.82f), new(x, 0.82f), Warm);
        }
    }

    /// <summary>A survivor with a plus: one more pair of hands for a while.</summary>
    private static void Helper(IconPen pen)
    {
        pen.Circle(0.4f, 0.3f, 0.14f, WoodEnd);
        pen.Box(0.2f, 0.48f, 0.4f, 0.36f, 0.5f, Warm);
        // The two bars of the plus cross at (0.78, 0.56), the middle of both.
        pen.Box(0.66f, 0.52f, 0.24f, 0.08f, 0.5f, Ink);
        pen.Box(0.74f, 0.44f, 0.08f, 0.24f, 0.5f, Ink);
    }

    private static void Logs(IconPen pen)
    {
        // Each log's end rings sit on the middle line of its box: 0.5 plus half of 0.36 is 0.68
        // here, and 0.12 plus 0.18 is 0.3 for the upper log.
        pen.Box(0.04f, 0.5f, 0.92f, 0.36f, 0.6f, Wood);
        pen.Circle(0.2f, 0.68f, 0.17f, WoodEnd);
        pen.Circle(0.2f, 0.68f, 0.07f, Wood);
        pen.Box(0.1f, 0.12f, 0.86f, 0.36f, 0.6f, Wood);
        pen.Circle(0.26f, 0.3f, 0.17f, WoodEnd);
        pen.Circle(0.26f, 0.3f, 0.07f, Wood);
    }

    private static void Rocks(IconPen pen)
    {
        // The dark stone comes first so that the two lighter ones overlap it and it reads as lying
        // behind.
        pen.Circle(0.36f, 0.6f, 0.24f, StoneDark);
        pen.Circle(0.62f, 0.56f, 0.26f, Stone);
        pen.Circle(0.46f, 0.36f, 0.18f, Stone);
    }

    private static void Ingot(IconPen pen)
    {
        pen.Quad(new(0.12f, 0.74f), new(0.88f, 0.74f), new(0.74f, 0.34f), new(0.26f, 0.34f), Iron);
        // The light top face shares the front face's upper edge, from 0.26 to 0.74 at y 0.34, so
        // no gap shows between them.
        pen.Quad(new(0.26f, 0.34f), new(0.74f, 0.34f), new(0.66f, 0.26f), new(0.34f, 0.26f), IronLight);
    }

    private static void Berry(IconPen pen)
    {
        pen.Circle(0.5f, 0.58f, 0.3f, Food);
        pen.Circle(0.4f, 0.5f, 0.08f, new Color(255, 150, 150, 255));
        pen.Quad(new(0.5f, 0.3f), new(0.74f, 0.16f), new(0.8f, 0.22f), new(0.56f, 0.34f), Leaf);
    }

    private static void Diamond(IconPen pen)
    {
        pen.Quad(new(0.5f, 0.12f), new(0.84f, 0.42f), new(0.5f, 0.88f), new(0.16f, 0.42f), Gem);
        // The pale facet starts at the stone's top corner and ends on its widest line, y 0.42.
        pen.Triangle(new(0.5f, 0.12f), new(0.66f, 0.42f), new(0.34f, 0.42f), new Color(200, 246, 255, 255));
    }

    private static void Boot(IconPen pen)
    {
        pen.Box(0.3f, 0.16f, 0.26f, 0.5f, 0.2f, Wood);
        pen.Box(0.3f, 0.56f, 0.5f, 0.22f, 0.5f, Wood);
        pen.Box(0.26f, 0.76f, 0.58f, 0.08f, 0.5f, StoneDark);
        // Two strokes behind the heel suggest speed; they stop at 0.22, short of the boot at 0.26.
        pen.Line(new(0.08f, 0.4f), new(0.22f, 0.4f), 0.05f, Ink);
        pen.Line(new(0.04f, 0.56f), new(0.22f, 0.56f), 0.05f, Ink);
    }

    private static void WithArrow(IconPen pen, Action<IconPen> picture)
    {
        // The picture shrinks to the span 0.08 to 0.86, then the arrow is drawn over its lower
        // right with the full-size pen, so the arrow's size does not depend on the inset.
        picture(pen.Inset(0.08f, 0.08f, 0.78f));
        Arrow(pen, new Vector2(0.76f, 0.7f), 0.4f, new Color(110, 220, 90, 255));
    }

    private static void Arrow(IconPen pen, Vector2 centre, float size, Color color)
    {
        // The size is the arrow's full height, with head and shaft taking half each. At centre 0.5
        // and size 0.8 the tip is at y 0.1, the head's base at 0.5 and the shaft's foot at 0.9.
        var half = size / 2f;
        pen.Triangle(new(centre.X, centre.Y - half), new(centre.X + half, centre.Y), new(centre.X - half, centre.Y), color);
        pen.Box(centre.X - (size * 0.2f), centre.Y, size * 0.4f, half, 0f, color);
    }

    private static void Hammer(IconPen pen, Color color)
    {
        pen.Line(new(0.3f, 0.82f), new(0.62f, 0.4f), 0.1f, WoodEnd);
        // The given colour is for the head only. The head is drawn last to cover the handle's
        // upper end.
        pen.Quad(new(0.42f, 0.3f), new(0.64f, 0.14f), new(0.86f, 0.42f), new(0.64f, 0.58f), color);
    }

    private static void House(IconPen pen, Color color)
    {
        // The roof reaches down to 0.48 and the walls start at 0.46, an overlap that hides the
        // seam.
        pen.Triangle(new(0.5f, 0.14f), new(0.88f, 0.48f), new(0.12f, 0.48f), color);
        pen.Box(0.22f, 0.46f, 0.56f, 0.4f, 0f, color);
        pen.Box(0.43f, 0.6f, 0.14f, 0.26f, 0f, Warm);
    }

    private static void Gear(IconPen pen)
    {
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Eight thick spokes, 45 degrees apart, run out from the centre to 0.4; the disc of
            // radius 0.28 drawn next hides their inner parts and leaves only the teeth.
            pen.Line(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f) + (direction * 0.4f), 0.15f, Ink);
        }

        pen.Circle(0.5f, 0.5f, 0.28f, Ink);
        pen.Circle(0.5f, 0.5f, 0.12f, StoneDark);
    }

    private static void Cross(IconPen pen)
    {
        pen.Line(new(0.24f, 0.24f), new(0.76f, 0.76f), 0.13f, Ink);
        pen.Line(new(0.76f, 0.24f), new(0.24f, 0.76f), 0.13f, Ink);
    }

    private static void Speaker(IconPen pen)
    {
        pen.Box(0.14f, 0.38f, 0.18f, 0.24f, 0f, Ink);
        pen.Quad(new(0.3f, 0.38f), new(0.54f, 0.18f), new(0.54f, 0.82f), new(0.3f, 0.62f), Ink);
        // Both sound waves are centred on the middle of the cone's wide edge and open to the
        // right, 50 degrees either side of 0.
        pen.Ring(0.54f, 0.5f, 0.16f, 0.22f, -50f, 50f, Ink);
        pen.Ring(0.54f, 0.5f, 0.3f, 0.36f, -50f, 50f, Ink);
    }

    private static void Note(IconPen pen)
    {
        pen.Circle(0.34f, 0.72f, 0.13f, Ink);
        pen.Circle(0.7f, 0.64f, 0.13f, Ink);
        pen.Line(new(0.45f, 0.72f), new(0.45f, 0.2f), 0.07f, Ink);
        pen.Line(new(0.81f, 0.64f), new(0.81f, 0.14f), 0.07f, Ink);
        // The slanted beam covers the tops of both stems, so it must reach from the left stem to
        // the right one.
        pen.Quad(new(0.42f, 0.2f), new(0.84f, 0.1f), new(0.84f, 0.24f), new(0.42f, 0.34f), Ink);
    }

    private static void Phone(IconPen pen)
    {
        pen.Box(0.32f, 0.14f, 0.36f, 0.72f, 0.3f, Ink);
        pen.Box(0.38f, 0.22f, 0.24f, 0.5f, 0.1f, StoneDark);
        pen.Line(new(0.16f, 0.34f), new(0.22f, 0.66f), 0.05f, Ink);
        pen.Line(new(0.84f, 0.34f), new(0.78f, 0.66f), 0.05f, Ink);
    }

    private static void Thermometer(IconPen pen)
    {
        // The glass is drawn first, tube and bulb, and the warm filling on top with smaller sizes,
        // which leaves a light rim. The level is fixed and shows no real temperature.
        pen.Box(0.42f, 0.12f, 0.16f, 0.6f, 1f, Ink);
        pen.Circle(0.5f, 0.74f, 0.16f, Ink);
        pen.Circle(0.5f, 0.74f, 0.1f, Warm);
        pen.Box(0.47f, 0.4f, 0.06f, 0.32f, 0f, Warm);
    }

    private static void Estate(IconPen pen, string group)
    {
        // Storages are told apart before the exact names below, by any key containing STORAGE. The
        // start of the key picks the goods: FOOD_STORAGE would show the berry, and a start not
        // listed here shows logs.
        if (group.Contains("STORAGE", StringComparison.Ordinal))
        {
            Action<IconPen> stock = group.StartsWith("FOOD", StringComparison.Ordinal) ? Berry
                : group.StartsWith("STONE", StringComparison.Ordinal) ? Rocks
                : group.StartsWith("IRON", StringComparison.Ordinal) ? Ingot : Logs;
            pen.Box(0.1f, 0.5f, 0.8f, 0.38f, 0.15f, Wood);
            pen.Line(new(0.1f, 0.69f), new(0.9f, 0.69f), 0.04f, WoodEnd);
            // Drawn over the crate in the span 0.18 to 0.82 across and 0.04 to 0.68 down, so the
            // goods stick out above its top edge at 0.5.
            stock(pen.Inset(0.18f, 0.04f, 0.64f));
            return;
        }

        // Keys must match letter for letter, as spelled here; one that differs falls through to
        // the house.
        switch (group)
        {
            case "FIER_TOWER" or "HEATER" or "BEACON":
                pen.Box(0.2f, 0.66f, 0.6f, 0.16f, 0.5f, Wood);
                pen.Triangle(new(0.5f, 0.14f), new(0.76f, 0.68f), new(0.24f, 0.68f), Warm);
                pen.Triangle(new(0.5f, 0.38f), new(0.64f, 0.68f), new(0.36f, 0.68f), new Color(255, 230, 120, 255));
                break;
            case "AXE" or "STRONG_AXE":
                pen.Line(new(0.3f, 0.86f), new(0.6f, 0.2f), 0.09f, WoodEnd);
                pen.Quad(new(0.52f, 0.18f), new(0.84f, 0.26f), new(0.76f, 0.5f), new(0.5f, 0.36f), Iron);
                break;
            case "PICKAXE" or "STRONG_PICKAXE" or "CROWBAR":
                pen.Line(new(0.34f, 0.86f), new(0.58f, 0.28f), 0.09f, WoodEnd);
                // From 200 to 340 degrees the ring is an arch, highest at 270, lying across the
                // handle's upper end.
                pen.Ring(0.56f, 0.62f, 0.36f, 0.44f, 200f, 340f, Iron);
                break;
            case "TOURCH" or "FLAMETHROWER":
                pen.Line(new(0.5f, 0.86f), new(0.5f, 0.42f), 0.1f, Wood);
                pen.Circle(0.5f, 0.32f, 0.16f, Warm);
                break;
            case "COAT":
                pen.Quad(new(0.3f, 0.2f), new(0.7f, 0.2f), new(0.8f, 0.84f), new(0.2f, 0.84f), new Color(120, 86, 60, 255));
                pen.Line(new(0.5f, 0.24f), new(0.5f, 0.84f), 0.04f, WoodEnd);
                break;
            case "BACKPACK":
                pen.Box(0.24f, 0.26f, 0.52f, 0.6f, 0.3f, new Color(96, 120, 70, 255));
                pen.Box(0.32f, 0.5f, 0.36f, 0.2f, 0.3f, new Color(130, 156, 96, 255));
                break;
            case "WORK_BENCH":
                pen.Box(0.12f, 0.42f, 0.76f, 0.14f, 0f, Wood);
                pen.Box(0.18f, 0.56f, 0.1f, 0.3f, 0f, Wood);
                pen.Box(0.72f, 0.56f, 0.1f, 0.3f, 0f, Wood);
                // The negative offset lifts the hammer so that its handle ends near y 0.39, above
                // the bench top at 0.42.
                Hammer(pen.Inset(0.2f, -0.1f, 0.6f), Iron);
                break;
            default:
                House(pen, WoodEnd);
                break;
        }
    }
}
