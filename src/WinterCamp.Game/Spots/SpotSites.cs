/*
 * Attaches gameplay components to scene objects that already exist. Attach matches each placement
 * of the layout by name to a child of the "Spots" root and passes it with its kind's settings to
 * AttachSpot, which first adds a ring of stand points and then picks the builder for the kind. The
 * builders hand those same points to the spot component they add; the apple and log builders also
 * create child objects under the site. Names that are not found throw, so the scene has to be
 * populated before Attach runs.
 */
using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Spots;

/// <summary>
/// Turns the camp's placed spots into resource spots: trees, rocks and iron veins become gathering spots,
/// bushes food spots hung with apples, and heaps of loose logs pile spots made of log items. Each spot
/// gets its stand points and the look it shows when used up (a stump, a bare bush or stone).
/// </summary>
public static class SpotSites
{
    public const string SpotsRoot = "Spots";
    public const string StumpModel = "tree.stump";
    public const int StandPoints = 4;

    private const float AppleHeight = 0.9f;
    private const float AppleRadius = 0.55f;
    private const float LogSpacing = 0.2f;

    public static void Attach(Scene scene, CampLayout layout, SpotSettings settings)
    {
        var root = scene.Roots.FirstOrDefault(candidate => candidate.Name == SpotsRoot)
            ?? throw new InvalidOperationException($"The scene has no \"{SpotsRoot}\" object to attach spots to");
        foreach (var placement in layout.Spots)
        {
            var site = root.FindChild(placement.Name)
                ?? throw new InvalidOperationException($"The spot {placement.Name} is not in the scene");
            AttachSpot(site, placement, settings[placement.Kind]);
        }
    }

    /// <summary>
    /// The kind is chosen from the settings, not from the placement, so a caller using this
    /// directly must pass settings that belong to the placement. The placement itself supplies the
    /// variant for trees and log heaps, and its name for the error message.
    /// </summary>
    public static IItemsSpot AttachSpot(SceneObject site, CampPlacement placement, SpotKindSettings kind)
    {
        var points = site.AddComponent(new InteractPoints { Points = InteractPoints.Ring(StandPoints, kind.StandRadius) });
        return kind.Kind switch
        {
            SpotSettingsReader.Tree => Gathering(site, points, kind, ItemType.Wood, placement.Variant, StumpModel),
            SpotSettingsReader.Rock => Gathering(site, points, kind, ItemType.Rocks, -1, null),
            SpotSettingsReader.Iron => Gathering(site, points, kind, ItemType.Iron, -1, null),
            SpotSettingsReader.Bush => Food(site, points, kind),
            SpotSettingsReader.Logs => Heap(site, points, kind, placement.Variant),
            _ => throw new ArgumentException($"{placement.Name} is a {kind.Kind}, which is no kind of spot", nameof(kind)),
        };
    }

    /// <summary>
    /// A null depletedModel keeps the site's own model when the spot is used up, as for rocks and
    /// iron, and only the level is set to 0.
    /// </summary>
    private static GatheringItemsSpot Gathering(SceneObject site, InteractPoints points, SpotKindSettings kind, ItemType type, int variant, string? depletedModel) =>
        site.AddComponent(new GatheringItemsSpot
        {
            ItemType = type,
            Variant = variant,
            Order = kind.Order,
            RestoreTime = kind.RestoreTime,
            TimeMultiplier = kind.TimeMultiplier,
            UnlockGroup = kind.UnlockGroup,
            InteractableObject = points,
            DieBehaviour = DepletedLook(site, depletedModel),
        });

    private static FoodGatheringSpot Food(SceneObject site, InteractPoints points, SpotKindSettings kind)
    {
        // One child object per apple, in an array exactly as long as the MaxCharges set below.
        var apples = new SceneObject[kind.Apples];
        for (var i = 0; i < apples.Length; i++)
        {
            // Spaces the apples evenly around a circle: with 4 of them the angles are 0, 90, 180
            // and 270 degrees, so the first sits at (0.55, 0.9, 0) and the second at about (0,
            // 0.9, 0.55) relative to the bush.
            var angle = 2 * MathF.PI * i / apples.Length;
            apples[i] = site.CreateChild($"Apple {i + 1}");
            apples[i].LocalPosition = new Vector3(MathF.Cos(angle) * AppleRadius, AppleHeight, MathF.Sin(angle) * AppleRadius);
        }

        return site.AddComponent(new FoodGatheringSpot
        {
            ItemType = ItemType.Food,
            MaxCharges = kind.Apples,
            Order = kind.Order,
            RestoreTime = kind.RestoreTime,
            TimeMultiplier = kind.TimeMultiplier,
            UnlockGroup = kind.UnlockGroup,
            InteractableObject = points,
            DieBehaviour = DepletedLook(site, null),
            Apples = apples,
        });
    }

    private static PileItemsSpot Heap(SceneObject site, InteractPoints points, SpotKindSettings kind, int variant)
    {
        // The site's own model is hidden because the separate log objects created below take its
        // place.
        if (site.GetComponent<ModelView>() is { } heapLook)
        {
            heapLook.Enabled = false;
        }

        ItemTemplatesDictionary.Default.TryGet(ItemType.Wood, out var template);
        var index = 0;
        for (var row = 0; index < kind.Logs; row++)
        {
            // Rows shrink by one log going up, and the inner loop stops early once all logs are
            // placed. With 8 logs the bottom width is 4, giving rows of 4, 3 and 1. RowWidth
            // guarantees enough room, so index reaches the log count before the width could drop
            // to 0.
            var width = RowWidth(kind.Logs) - row;
            for (var column = 0; column < width && index < kind.Logs; column++, index++)
            {
                var log = site.CreateChild($"Log {index + 1}");
                // Centres a full row on the site along Z: 4 logs lie at -0.3, -0.1, 0.1 and 0.3,
                // and the 3 above at -0.2, 0 and 0.2, over the gaps between them. A partly filled
                // top row still uses its full width, so the single log of an 8-log heap lies at
                // -0.1. Each row is raised by the log template's height.
                log.LocalPosition = new Vector3(0, row * template.Bounds.Y, (column - ((width - 1) / 2f)) * LogSpacing);
                log.LocalScale = template.LocalScale;
                log.AddComponent(new ModelView { ModelId = template.ModelId });
                log.AddComponent(new PhysicItem(template.Bounds, template.PivotOffset, template.PivotRotation) { Type = ItemType.Wood });
            }
        }

        return site.AddComponent(new PileItemsSpot
        {
            RestoreTime = kind.RestoreTime,
            TimeMultiplier = kind.TimeMultiplier,
            InteractableObject = points,
            Variant = variant,
        });
    }

    /// <summary>The bottom row of a heap whose rows each hold one log fewer than the row below.</summary>
    private static int RowWidth(int logs)
    {
        // Finds the smallest width whose triangle 1 + 2 + ... + width can hold the logs: 6 logs
        // give 3, while 7 give 4, since 3 * 4 / 2 = 6 is too few.
        var width = 1;
        while (width * (width + 1) / 2 < logs)
        {
            width++;
        }

        return width;
    }

    private static SpotDepletedLook? DepletedLook(SceneObject site, string? depletedModel)
    {
        // A site without a model gets no depleted look, and its spot's DieBehaviour stays null.
        // Otherwise SpotDepletedLook records the view's current model and level as the full look,
        // so this has to run while the site still shows it.
        var view = site.GetComponent<ModelView>();
        return view is null ? null : site.AddComponent(new SpotDepletedLook(view, depletedModel ?? view.ModelId, 0));
    }
}
