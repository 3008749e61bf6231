using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// A model shape ready to draw: its parts' triangles, and a sphere around it in the model's space that holds
/// every part wherever it moves, for telling whether the model can be in view.
/// </summary>
public sealed class PreparedModel
{
    /// <summary>How far a moving part (a flame, a swinging arm) is allowed to stray from where it rests.</summary>
    public const float MotionMargin = 1f;

    private readonly ModelShape shape;

    public PreparedModel(ModelShape shape)
    {
        this.shape = shape;
        Parts = shape.Parts.Select(part => new PreparedPart(part)).ToArray();
        HasStillParts = Parts.Any(part => !part.Translucent && !part.Moves);
        HasMovingParts = Parts.Any(part => part.Translucent || part.Moves);
        JointCount = Parts.Count == 0 ? 0 : Parts.Max(part => part.Joint) + 1;
        Bounds = BoundsOf(Parts);
        Distant = shape.Distant is null ? null : new PreparedModel(shape.Distant);
    }

    public IReadOnlyList<PreparedPart> Parts { get; }

    public Vector3? FireLight => shape.FireLight;

    /// <summary>Whether some opaque part never moves inside the model, so it can join a batch of still geometry.</summary>
    public bool HasStillParts { get; }

    /// <summary>Whether some part is translucent or moves inside the model, so it is placed again every frame.</summary>
    public bool HasMovingParts { get; }

    /// <summary>How many pose placements the model's parts follow; 0 for a model that is not posed.</summary>
    public int JointCount { get; }

    public BoundingSphere Bounds { get; }

    /// <summary>The plainer model to draw while this one is small on screen; null for a model with one look.</summary>
    public PreparedModel? Distant { get; }

    private static BoundingSphere BoundsOf(IReadOnlyList<PreparedPart> parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var moves = false;
        foreach (var part in parts)
        {
            var placement = part.PlacementAt(0, default);
            moves |= part.Moves;
            foreach (var position in part.Positions)
            {
                var placed = Vector3.Transform(position, placement);
                min = Vector3.Min(min, placed);
                max = Vector3.Max(max, placed);
            }
        }

        if (min.X > max.X)
        {
            return new BoundingSphere(Vector3.Zero, 0f);
        }

        var center = (min + max) / 2f;
        return new BoundingSphere(center, Vector3.Distance(center, max) + (moves ? MotionMargin : 0f));
    }
}
