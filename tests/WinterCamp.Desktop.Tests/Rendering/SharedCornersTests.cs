/*
 * Checks that SharedCorners turns a plain list of triangle vertices into an indexed one without
 * changing what is drawn. A face's normal and colour are read from its last corner, so points can
 * be merged across faces as long as each triangle still ends on a corner carrying its own values.
 * The tests compare input and output triangle by triangle, over the catalogue's models and over
 * small hand-made meshes.
 */
using System.Numerics;
using Raylib_cs;
using WinterCamp.Desktop.Rendering;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class SharedCornersTests
{
    /// <summary>
    /// One theory case per catalogue id, so a model added to the catalogue is covered without
    /// touching this class.
    /// </summary>
    public static TheoryData<string> Models => new(ModelCatalog.Ids);

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_models_shared_corners_draw_the_same_triangles_in_the_same_order_with_the_same_faces(string modelId)
    {
        var shape = ModelCatalog.Build(modelId)!;
        // A model may have no distant version, in which case only its main parts are checked.
        foreach (var part in shape.Parts.Concat(shape.Distant?.Parts ?? []))
        {
            var mesh = part.Mesh;
            var colors = mesh.Colors.Select(color => color.ToRaylib()).ToArray();
            var shared = SharedCorners.Share(mesh.Positions.ToArray(), mesh.Normals.ToArray(), colors);

            Assert.Equal(mesh.TriangleCount * 3, shared.Indices.Length);
            for (var t = 0; t < mesh.TriangleCount; t++)
            {
                // The mesh shares nothing: triangle t owns vertices 3t to 3t + 2.
                var soup = new[] { mesh.Positions[3 * t], mesh.Positions[(3 * t) + 1], mesh.Positions[(3 * t) + 2] };
                var corners = shared.Indices.AsSpan(3 * t, 3).ToArray();
                // The corners may be rotated, since that changes which one comes last but not the
                // winding. Swapping two of them would turn the face over and fails.
                Assert.True(SameTurn(soup, corners.Select(i => shared.Positions[i]).ToArray()), $"{modelId}: triangle {t} moved or turned over");
                Assert.Equal(mesh.Normals[(3 * t) + 2], shared.Normals[corners[2]]);
                Assert.Equal(colors[(3 * t) + 2], shared.Colors[corners[2]]);
            }
        }
    }

    [Fact]
    public void A_box_is_drawn_from_about_its_eight_points_instead_of_thirty_six_vertices()
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(Matrix4x4.CreateRotationY(0.4f), new Vector3(1f, 2f, 3f), CampPalette.Snow);

        var shared = SharedCorners.Share(mesh.Positions.ToArray(), mesh.Normals.ToArray(), mesh.Colors.Select(color => color.ToRaylib()).ToArray());

        // Eight is the least a box's distinct points allow; four separate corners per face would
        // already make 24.
        Assert.InRange(shared.Positions.Length, 8, 12);
        Assert.Equal(36, shared.Indices.Length);
    }

    [Fact]
    public void Faces_of_one_point_but_different_colours_each_keep_their_own_last_corner()
    {
        var (a, b, c, d) = (Vector3.Zero, Vector3.UnitX, new Vector3(1f, 0f, 1f), Vector3.UnitZ);
        var mesh = new MeshBuilder();
        mesh.AddTriangle(a, b, c, new Rgba(200, 0, 0), Vector3.UnitY);
        mesh.AddTriangle(a, c, d, new Rgba(0, 200, 0), Vector3.UnitY);
        // This covers the same points as the first triangle in another colour, so the two cannot
        // end on the same shared corner.
        mesh.AddTriangle(a, b, c, new Rgba(0, 0, 200), Vector3.UnitY);

        var shared = SharedCorners.Share(mesh.Positions.ToArray(), mesh.Normals.ToArray(), mesh.Colors.Select(color => color.ToRaylib()).ToArray());

        var lastColors = Enumerable.Range(0, 3).Select(t => shared.Colors[shared.Indices[(3 * t) + 2]]).ToArray();
        Assert.Equal([new Color(200, 0, 0, 255), new Color(0, 200, 0, 255), new Color(0, 0, 200, 255)], lastColors);
        Assert.True(shared.Positions.Length < 9, $"{shared.Positions.Length} corners for three triangles over four points");
    }

    /// <summary>Whether two triangles have the same points in the same turn, whichever corner comes first.</summary>
    private static bool SameTurn(Vector3[] soup, Vector3[] shared) =>
        Enumerable.Range(0, 3).Any(r => soup[0] == shared[r] && soup[1] == shared[(r + 1) % 3] && soup[2] == shared[(r + 2) % 3]);
}
