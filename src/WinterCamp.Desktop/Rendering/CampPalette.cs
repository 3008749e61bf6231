/*
 * Gives the shape builders one shared set of colours, so changing an entry recolours each model
 * that reads it. Builders make variants at the point of use, with MeshBuilder.Shade for lightness
 * or a changed A for translucency. CampfireShape keeps its own private colours and does not follow
 * changes made here.
 */
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>The camp's colours: wood browns, stone greys, iron blue-greys, food reds on green, warm ambers and snow.</summary>
public static class CampPalette
{
    public static readonly Rgba Bark = new(104, 70, 44);
    public static readonly Rgba Timber = new(150, 104, 64);
    public static readonly Rgba DarkTimber = new(98, 66, 42);
    public static readonly Rgba Plank = new(184, 138, 88);
    public static readonly Rgba CutWood = new(212, 170, 112);
    public static readonly Rgba Rope = new(196, 168, 116);

    public static readonly Rgba Stone = new(138, 142, 150);
    public static readonly Rgba DarkStone = new(104, 108, 118);
    public static readonly Rgba Iron = new(76, 86, 106);
    public static readonly Rgba Steel = new(150, 166, 190);
    public static readonly Rgba Rust = new(170, 88, 46);

    public static readonly Rgba Leaf = new(58, 116, 60);
    public static readonly Rgba DarkLeaf = new(44, 88, 50);
    public static readonly Rgba Pine = new(42, 94, 72);
    public static readonly Rgba DarkPine = new(32, 74, 60);
    public static readonly Rgba Berry = new(214, 36, 44);
    public static readonly Rgba FoodCloth = new(194, 50, 46);

    public static readonly Rgba Birch = new(226, 218, 202);
    public static readonly Rgba BirchMark = new(58, 52, 50);
    public static readonly Rgba Twig = new(110, 92, 80);

    public static readonly Rgba Snow = new(240, 245, 252);
    /// <summary>
    /// Equal to CampfireShape's own Ash, so the level 0 fire and the higher towers match; change
    /// both together.
    /// </summary>
    public static readonly Rgba Ash = new(62, 50, 46);

    /// <summary>
    /// Equal to CampfireShape's Embers, and tied to it in the same way.
    /// </summary>
    public static readonly Rgba Ember = new(236, 96, 36);
    public static readonly Rgba WarmWindow = new(255, 196, 96);
    /// <summary>
    /// The beacon uses it as it is for the core and with a lowered A for its halo shells.
    /// </summary>
    public static readonly Rgba SignalLight = new(255, 240, 180);
    public static readonly Rgba Flag = new(236, 110, 40);
}
