using System.Numerics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Interaction;

/// <summary>The standing points authored on a target, as offsets from this object, and the point they look at.</summary>
public sealed class InteractPoints : Component
{
    public IReadOnlyList<Vector3> Points { get; set; } = [];

    public Vector3 LookAtOffset { get; set; }

    /// <summary>When set, the offsets turn with the object.</summary>
    public bool UseRotation { get; set; }

    /// <summary>When above 0, the target takes crowds: heroes its points cannot take stand on rings round them, this far apart.</summary>
    public float CrowdSpacing { get; set; }

    /// <summary>A ring of <paramref name="count"/> points at <paramref name="radius"/> around the object, the first towards +x.</summary>
    public static IReadOnlyList<Vector3> Ring(int count, float radius)
    {
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var angle = 2 * MathF.PI * i / count;
            points[i] = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
        }

        return points;
    }

    /// <summary>The offsets, turned by the object's rotation when <see cref="UseRotation"/> is set, on the ground plane.</summary>
    public Vector3[] GetPoints()
    {
        var rotation = WorldRotation();
        var points = new Vector3[Points.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var point = UseRotation ? Vector3.Transform(Points[i], rotation) : Points[i];
            points[i] = point with { Y = 0 };
        }

        return points;
    }

    public Vector3 GetLookAt() =>
        Owner.Position + (UseRotation ? Vector3.Transform(LookAtOffset, WorldRotation()) : LookAtOffset);

    private Quaternion WorldRotation()
    {
        var rotation = Quaternion.Identity;
        for (var node = Owner; node is not null; node = node.Parent)
        {
            rotation = Quaternion.Concatenate(rotation, node.LocalRotation);
        }

        return rotation;
    }
}
