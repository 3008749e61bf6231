using System.Numerics;
using Raylib_cs;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// One model part's triangles kept on the CPU with their corners shared (<see cref="SharedCorners"/>), ready to
/// be placed into a <see cref="PlacedGeometry"/>. A glowing part carries zero normals: the lighting shader leaves
/// such triangles unlit and unfogged.
/// </summary>
public sealed class PreparedPart
{
    private readonly ModelPart part;

    public PreparedPart(ModelPart part)
    {
        this.part = part;
        var mesh = part.Mesh;
        var positions = mesh.Positions.ToArray();
        var normals = part.Glows ? new Vector3[positions.Length] : mesh.Normals.ToArray();
        var corners = SharedCorners.Share(positions, normals, mesh.Colors.Select(color => color.ToRaylib()).ToArray());
        Positions = corners.Positions;
        Normals = corners.Normals;
        Colors = corners.Colors;
        Indices = corners.Indices;
    }

    /// <summary>The corners' points, one each.</summary>
    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }

    /// <summary>Three corners a triangle, the last carrying the face's normal and colour.</summary>
    public int[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    public bool Tinted => part.Tinted;

    public bool Translucent => part.Translucent;

    public int Joint => part.Joint;

    /// <summary>Whether the part moves inside its model, by the frame clock or by a pose.</summary>
    public bool Moves => part.Motion is not null || part.Joint >= 0;

    /// <summary>A flickering flame: a glowing part that moves by itself.</summary>
    public bool IsFlame => part.Glows && part.Motion is not null;

    /// <summary>The part's placement inside its model: its joint's in <paramref name="pose"/>, else its motion's at <paramref name="time"/>.</summary>
    public Matrix4x4 PlacementAt(double time, ReadOnlySpan<Matrix4x4> pose) =>
        part.Joint >= 0 && part.Joint < pose.Length ? pose[part.Joint] : part.PlacementAt(time);
}
