/*
 * Holds the templates from which items are made and refuses a bad table as a whole. The
 * constructor runs each entry through the checks before it stores anything, so the first broken
 * rule throws a content error naming the source and no table comes into being. Lookups can
 * therefore rely on those rules without testing them again. The built-in table is constructed the
 * same way.
 */
using System.Numerics;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Items;

/// <summary>The template of every item type that can be made, checked once when the table is built.</summary>
public sealed class ItemTemplatesDictionary
{
    private readonly Dictionary<ItemType, ItemTemplate> templates;

    public ItemTemplatesDictionary(string source, IReadOnlyDictionary<ItemType, ItemTemplate> templates)
    {
        Source = source;
        foreach (var (type, template) in templates)
        {
            Check(source, type, template);
        }

        // Copies the table, so entries the caller adds or removes later can't slip past the
        // checks.
        this.templates = new Dictionary<ItemType, ItemTemplate>(templates);
    }

    /// <summary>The carried resources of the camp, about 0.35 units across, resting on their base.</summary>
    public static ItemTemplatesDictionary Default { get; } = new("item templates", new Dictionary<ItemType, ItemTemplate>
    {
        [ItemType.Wood] = new("item.wood", new Vector3(0.35f, 0.17f, 0.18f), Vector3.Zero),
        [ItemType.Rocks] = new("item.rocks", new Vector3(0.34f, 0.22f, 0.3f), Vector3.Zero),
        [ItemType.Iron] = new("item.iron", new Vector3(0.36f, 0.1f, 0.2f), Vector3.Zero),
        [ItemType.Food] = new("item.food", new Vector3(0.33f, 0.3f, 0.3f), Vector3.Zero),
    });

    /// <summary>The file or table the templates came from, named in content errors.</summary>
    public string Source { get; }

    public IEnumerable<ItemType> Types => templates.Keys;

    /// <summary>
    /// On false the template is null despite its non-nullable type, so test the result first; the
    /// default table, for example, has no entry for Tray or Gem.
    /// </summary>
    public bool TryGet(ItemType type, out ItemTemplate template) => templates.TryGetValue(type, out template!);

    private static void Check(string source, ItemType type, ItemTemplate template)
    {
        if (type == ItemType.Undefined)
        {
            throw new ContentException(source, "an item template is given for the Undefined item type");
        }

        if (string.IsNullOrWhiteSpace(template.ModelId))
        {
            throw new ContentException(source, $"the {type} template has no model id");
        }

        if (!IsSize(template.Bounds))
        {
            throw new ContentException(source, $"the {type} template has the bounds {template.Bounds}, which are not a size");
        }

        // Together with the next check this makes the tray flag and the Tray type imply each
        // other, so either one can be used to recognise a tray.
        if (template.IsTray && type != ItemType.Tray)
        {
            throw new ContentException(source, $"the {type} template is a tray; only the Tray type is");
        }

        if (!template.IsTray && type == ItemType.Tray)
        {
            throw new ContentException(source, "the Tray template is not a tray");
        }
    }

    /// <summary>
    /// Zero passes, so a flat (0.35, 0, 0.18) is a size while (0.35, -0.1, 0.18) is not. The finite
    /// test is needed for positive infinity, which would satisfy the comparisons with zero.
    /// </summary>
    private static bool IsSize(Vector3 size) =>
        float.IsFinite(size.X) && float.IsFinite(size.Y) && float.IsFinite(size.Z) && size.X >= 0 && size.Y >= 0 && size.Z >= 0;
}
