/*
 * Switches a wood item's look by giving both part holders the model ids of one variant, which the
 * item pool does when it hands out wood with a variant of 0 or more.
 */
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Items;

/// <summary>The looks a wood item can take, one per tree variant, shown in its two part holders.</summary>
public sealed class WoodVariant : Component
{
    private readonly IReadOnlyList<WoodVariantParts> variants;
    private readonly ModelView part1;
    private readonly ModelView part2;

    public WoodVariant(IReadOnlyList<WoodVariantParts> variants, ModelView part1, ModelView part2)
    {
        this.variants = variants;
        this.part1 = part1;
        this.part2 = part2;
    }

    public void SetVariant(int index)
    {
        // Checked before either part is touched, so a bad index leaves the previous look whole.
        if (index < 0 || index >= variants.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{Owner.Name} has wood variants 0 to {variants.Count - 1}");
        }

        part1.ModelId = variants[index].Part1;
        part2.ModelId = variants[index].Part2;
    }
}
