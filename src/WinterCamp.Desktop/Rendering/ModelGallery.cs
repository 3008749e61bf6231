/*
 * Shows the whole model catalogue as a grid, for looking over shapes, tints and poses. Static
 * tables describe rows of slots, each slot being one or more pieces that stand together. The first
 * Apply lays these out under a root object and keeps their bounds; each Apply, that one included,
 * then disables model views outside that root and places the cameras so that the bounds fit the
 * picture. Apply has to be called every frame, since it undoes whatever the scene has shown or
 * moved since the last call.
 */
using System.Numerics;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The gallery: every model id at every level, in rows over the snow, seen through the scene's camera from
/// the camp's angle, on a snowfield pressed flat so that no drift buries a small model. While it is shown,
/// the scene's own models are hidden every frame.
/// </summary>
public sealed class ModelGallery
{
    public const string RootName = "Gallery";
    public const float Gap = 0.9f;
    public const float RowGap = 1.3f;
    public const float PitchDegrees = 55f;
    /// <summary>
    /// Used as the ground's vertical scale, so drifts keep 3% of their height.
    /// </summary>
    public const float FlatGround = 0.03f;

    private static readonly Rgba ZombieTint = new(141, 179, 106);

    private static readonly Rgba[] HeroTints =
    [
        new(214, 78, 48), new(232, 150, 40), new(176, 44, 64), new(226, 196, 70), new(160, 82, 44),
        new(236, 116, 96), new(150, 64, 118), new(246, 178, 116), new(196, 60, 36),
    ];

    /// <summary>
    /// Indexed by row, slot, then piece; the first row lies farthest from the camera. This must
    /// stay below the tint fields, because static initialisers run in textual order and Heroes and
    /// Zombies read the tints while the table is filled.
    /// </summary>
    private static readonly GalleryPiece[][][] Rows =
    [
        [.. Zombies(("zombieIdle", 0.3f), ("zombieWalk", 0.25f), ("zombieSwipe", 0.55f), ("zombieLunge", 0.6f), ("zombieRoar", 0.5f), ("zombieBeat", 0.2f), ("zombieShake", 0.5f), ("zombieBurn", 0.25f), ("zombieFallBack", 1f), ("zombieCrumple", 1f)), Slot("zombie.burnout")],
        [.. Levels("tree"), Slot("beacon", 1), Slot("scaffold"), .. Levels("fire_tower", 3)],
        [Slot("campfire"), .. Levels("fire_tower", 0, 2), .. Levels("heater")],
        [.. Levels("storage.wood"), .. Levels("storage.food")],
        [.. Levels("storage.stone"), .. Levels("storage.iron")],
        [Slot("tree.stump"), .. Levels("rock"), .. Levels("iron"), .. Levels("bush.food"), Slot("logs.heap"), Slot("site"), Slot("workbench", 1), Items()],
        Heroes(0, ("idle", 0.25f), ("idleLook", 0.25f), ("idleStretch", 0.4f), ("walk", 0.25f), ("winterWalk", 0.25f), ("carry", 0.3f), ("waveHand", 0.5f), ("dance", 0.25f), ("trembling", 0.2f)),
        Heroes(4, ("chop", 0.42f), ("chop", 0.55f), ("mine", 0.6f), ("verticalTimber", 0.5f), ("build", 0.35f), ("hammer", 0.35f), ("pick", 0.5f), ("put", 0.6f), ("shakeTree", 0.45f), ("startFire", 0.75f), ("swingTorch", 0.35f), ("swingTorch", 0.5f)),
    ];

    private readonly List<ModelView> views = new();
    private readonly List<CameraView> cameras = new();
    private SceneObject? root;
    private Vector3 min;
    private Vector3 max;

    /// <summary>Every piece the gallery shows.</summary>
    public static IEnumerable<GalleryPiece> Pieces => Rows.SelectMany(row => row).SelectMany(slot => slot);

    /// <summary>Sets the gallery out in <paramref name="scene"/> the first time, then keeps the scene's own models hidden and the camera on the gallery.</summary>
    public void Apply(Scene scene)
    {
        // The root doubles as the "already laid out" flag, so the pieces are created once, in the
        // scene of the first call.
        if (root is null)
        {
            root = scene.CreateObject(RootName);
            (min, max) = Layout(root);
            var ground = root.CreateChild("ground");
            // Layout moved the root by minus the centre of the grid; the opposite offset here
            // brings the ground back to where it would lie without that shift.
            ground.LocalPosition = -root.LocalPosition;
            ground.LocalScale = new Vector3(1f, FlatGround, 1f);
            ground.AddComponent(new ModelView { ModelId = "ground" });
        }

        views.Clear();
        // Inactive objects are included so that a model is already disabled when its object is
        // switched on. The gallery's own views are found too, hence the ancestry test below.
        scene.FindObjectsOfType(views, includeInactive: true);
        foreach (var view in views)
        {
            if (!IsInGallery(view.Owner))
            {
                view.Enabled = false;
            }
        }

        cameras.Clear();
        scene.FindObjectsOfType(cameras);
        foreach (var camera in cameras)
        {
            Frame(camera, min, max);
        }
    }

    private bool IsInGallery(SceneObject owner)
    {
        // Pieces and ground are children of the root, so climbing the parents finds it; a scene
        // object's climb ends at a null parent.
        for (var current = owner; current is not null; current = current.Parent)
        {
            if (current == root)
            {
                return true;
            }
        }

        return false;
    }

    private static (Vector3 Min, Vector3 Max) Layout(SceneObject root)
    {
        // Slots are measured before anything is placed, because a row's starting x depends on the
        // width of all its slots.
        var rowBounds = Rows.Select(row => row.Select(SlotBounds).ToArray()).ToArray();
        var z = 0f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var r = 0; r < Rows.Length; r++)
        {
            var bounds = rowBounds[r];
            // Three slots 1 wide take 3 + 2 × 0.9 = 4.8, so the row runs from x = -2.4 to 2.4.
            var width = bounds.Sum(b => b.Max.X - b.Min.X) + (Gap * (bounds.Length - 1));
            var depthBehind = bounds.Max(b => -b.Min.Z);
            // Moves the row forward by what reaches behind its origin, leaving RowGap between the
            // rows' extents. If the first row reaches 0.5 forward and the second 0.4 back, the
            // second stands at 0.5 + 1.3 + 0.4 = 2.2.
            z += r == 0 ? 0f : depthBehind;
            var x = -width / 2f;
            for (var s = 0; s < Rows[r].Length; s++)
            {
                // Subtracting the slot's own minimum puts its left edge at x, even when its model
                // is not centred on its origin.
                var origin = new Vector3(x - bounds[s].Min.X, 0f, z);
                foreach (var piece in Rows[r][s])
                {
                    var placed = root.CreateChild($"{piece.ModelId}@{piece.Level}");
                    placed.LocalPosition = origin + piece.Offset;
                    placed.LocalScale = new Vector3(piece.Scale);
                    placed.AddComponent(new ModelView { ModelId = piece.ModelId, Level = piece.Level, Tint = piece.Tint ?? Rgba.White });
                    if (piece.Clip.Length > 0)
                    {
                        placed.AddComponent(new AnimationView { Clip = piece.Clip, NormalizedTime = piece.ClipTime });
                    }
                }

                min = Vector3.Min(min, origin + bounds[s].Min);
                max = Vector3.Max(max, origin + bounds[s].Max);
                x += bounds[s].Max.X - bounds[s].Min.X + Gap;
            }

            z += bounds.Max(b => b.Max.Z) + RowGap;
        }

        // Y stays 0 so that centring never lifts or sinks the models. The returned bounds get the
        // same shift as the root, as Frame expects a box centred on x and z.
        var center = new Vector3((min.X + max.X) / 2f, 0f, (min.Z + max.Z) / 2f);
        root.LocalPosition = -center;
        return (min - center, max - center);
    }

    private static void Frame(CameraView camera, Vector3 min, Vector3 max)
    {
        var pitch = PitchDegrees * MathF.PI / 180f;
        // Half the vertical field of view, from degrees to radians: dividing by 360 rather than
        // 180 does the halving. The width assumes a 16:9 picture.
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * 16f / 9f;
        var extentX = (max.X - min.X) / 2f;
        // Seen at a slant, depth along the ground shrinks by the sine of the pitch and height by
        // its cosine. This ignores perspective, so it only gives a first distance.
        var extentZ = (((max.Z - min.Z) / 2f) * MathF.Sin(pitch)) + (max.Y * MathF.Cos(pitch) / 2f);
        var distance = MathF.Max(extentX / halfWidth, extentZ / halfHeight) + 3f;
        var target = new Vector3(0f, max.Y * 0.2f, 0f);
        // A unit vector, up and towards positive z, so distance is the true length from target to
        // eye.
        var back = new Vector3(0f, MathF.Sin(pitch), MathF.Cos(pitch));
        // Near rows look larger than the estimate allows, so the camera backs off 2% at a time
        // until all corners fit.
        while (!Fits(target + (back * distance), -back, min, max, halfWidth, halfHeight))
        {
            distance *= 1.02f;
        }

        camera.Target = target;
        camera.Owner.LocalPosition = target + (back * distance);
    }

    /// <summary>Whether every corner of the box from <paramref name="min"/> to <paramref name="max"/> is seen from <paramref name="eye"/>, the near rows included.</summary>
    private static bool Fits(Vector3 eye, Vector3 forward, Vector3 min, Vector3 max, float halfWidth, float halfHeight)
    {
        // With no sideways turn, the camera's right is the world's X, so offset.X serves as the
        // sideways distance in the test below.
        var up = Vector3.Cross(Vector3.UnitX, forward);
        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of corner choose x, y and z, giving all eight combinations; the lower
            // corners are taken at ground level, y = 0.
            var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? 0f : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var offset = point - eye;
            var depth = Vector3.Dot(offset, forward);
            // The depth test comes first, as a point at or behind the eye has no valid projection
            // to divide out. The factors keep a margin of 4% at the sides and 6% above and below.
            if (depth <= 0f || MathF.Abs(offset.X / depth) > halfWidth * 0.96f || MathF.Abs(Vector3.Dot(offset, up) / depth) > halfHeight * 0.94f)
            {
                return false;
            }
        }

        return true;
    }

    private static (Vector3 Min, Vector3 Max) SlotBounds(GalleryPiece[] slot)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var piece in slot)
        {
            // Builds the shape just to measure it. Mesh positions are scaled, then offset,
            // matching how Layout places the piece; part motion and clip poses do not enter the
            // bounds.
            var shape = ModelCatalog.Build(piece.ModelId, piece.Level);
            foreach (var position in shape?.Parts.SelectMany(part => part.Mesh.Positions) ?? [])
            {
                var placed = (position * piece.Scale) + piece.Offset;
                min = Vector3.Min(min, placed);
                max = Vector3.Max(max, placed);
            }
        }

        return (min, max);
    }

    private static GalleryPiece[] Slot(string modelId, int level = 0) => [new GalleryPiece(modelId, level, Vector3.Zero)];

    private static GalleryPiece[][] Levels(string modelId, int from = int.MinValue, int to = int.MaxValue)
    {
        // Rows is filled by a static initialiser, so an unknown id here stops the type from
        // loading.
        var family = ModelCatalog.Family(modelId) ?? throw new InvalidOperationException($"The gallery shows \"{modelId}\", which has no shape.");
        // The open defaults narrow to the family's range, and from = 3 alone gives level 3 up to
        // the highest. A from two or more above the last level makes the count negative, which
        // Range rejects.
        var (first, last) = (Math.Max(from, family.MinLevel), Math.Min(to, family.MaxLevel));
        return Enumerable.Range(first, last - first + 1).Select(level => Slot(modelId, level)).ToArray();
    }

    /// <summary>
    /// Tints wrap round the palette of nine: starting at 4, the sixth pose gets (4 + 5) % 9 = 0,
    /// the first tint.
    /// </summary>
    private static GalleryPiece[][] Heroes(int firstTint, params (string Clip, float Time)[] poses) =>
        poses.Select((pose, i) => new[] { new GalleryPiece("hero", 0, Vector3.Zero, Tint: HeroTints[(firstTint + i) % HeroTints.Length], Clip: pose.Clip, ClipTime: pose.Time) }).ToArray();

    private static GalleryPiece[][] Zombies(params (string Clip, float Time)[] poses) =>
        poses.Select(pose => new[] { new GalleryPiece("zombie", 0, Vector3.Zero, Tint: ZombieTint, Clip: pose.Clip, ClipTime: pose.Time) }).ToArray();

    /// <summary>
    /// One slot of five pieces, measured and placed as a unit, so the four items keep their places
    /// on the ring and no Gap comes between them.
    /// </summary>
    private static GalleryPiece[] Items() =>
    [
        new("heat.ring", 0, Vector3.Zero, 1.1f),
        new("item.wood", 0, new Vector3(-0.35f, 0f, -0.3f)),
        new("item.rocks", 0, new Vector3(0.35f, 0f, -0.3f)),
        new("item.iron", 0, new Vector3(-0.35f, 0f, 0.3f)),
        new("item.food", 0, new Vector3(0.35f, 0f, 0.3f)),
    ];
}
