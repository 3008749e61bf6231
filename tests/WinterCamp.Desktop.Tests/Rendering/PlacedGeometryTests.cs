/*
 * Checks how prepared mesh parts are placed into world space, tinted, culled for an eye and copied
 * into square cells. The tests build small meshes with MeshBuilder, wrap them in ModelPart and
 * PreparedPart, and add them to a PlacedGeometry through Add, AddFacing or AddWithin. Results are
 * read back as indexed triangles by the Triangles helper, which takes normal and colour from the
 * third corner, so a change in corner order matters here.
 */
using System.Numerics;
using Raylib_cs;
using WinterCamp.Desktop.Rendering;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class PlacedGeometryTests
{
    [Fact]
    public void NormalsStayAtRightAnglesToTheirFacesUnderAStretchedPlacement()
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(Matrix4x4.CreateRotationY(0.6f), new Vector3(1f, 1f, 1f), CampPalette.Snow);
        var part = new PreparedPart(new ModelPart(mesh));
        var geometry = new PlacedGeometry();

        // The scale differs per axis, so turning normals by the placement matrix alone would tilt
        // them off their faces; they need the inverse transpose or a fresh cross product.
        geometry.Add(part, Matrix4x4.CreateScale(4f, 0.5f, 1f) * Matrix4x4.CreateRotationZ(0.3f), Rgba.White);

        Assert.Equal(12, geometry.TriangleCount);
        foreach (var (a, b, c, normal, _) in Triangles(geometry))
        {
            // The winding order gives the true face direction. A dot product of 1 to three
            // decimals demands the same side as well as the same line, so a flipped normal or a
            // reversed triangle fails too.
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.Equal(1f, Vector3.Dot(face, Vector3.Normalize(normal)), 3);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1)]
    [InlineData(10f, 10f, 10f, 3)]
    [InlineData(-10f, 0.2f, 0f, 1)]
    [InlineData(-3f, -4f, 0f, 2)]
    [InlineData(0.2f, 0.1f, 0.3f, 0)]
    public void Placed_for_an_eye_a_box_keeps_only_the_faces_turned_towards_it(float x, float y, float z, int faces)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(Matrix4x4.Identity, Vector3.One, CampPalette.Snow);
        var placement = Matrix4x4.CreateRotationY(0.01f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
        // The inline x, y and z are measured from the point (0.5, 0.5, 0.5), where the placement
        // puts the mesh's origin. From (10, 10, 10) three faces are seen, giving 6 triangles;
        // (0.2, 0.1, 0.3) lies inside the box, where no outward face looks at the eye.
        var eye = new Vector3(x, y, z) + new Vector3(0.5f);
        var geometry = new PlacedGeometry();

        geometry.AddFacing(new PreparedPart(new ModelPart(mesh)), placement, Rgba.White, eye);

        Assert.Equal(faces * 2, geometry.TriangleCount);
        foreach (var (a, _, _, normal, _) in Triangles(geometry))
        {
            // Corner a lies in the triangle's plane, so the dot product is positive only when the
            // eye is on the side the normal points to.
            Assert.True(Vector3.Dot(normal, eye - a) > 0f, $"the triangle at {a} faces away from the eye");
        }
    }

    [Fact]
    public void AGlowingPartHasNoNormalsAndAnUntintedPartKeepsItsColours()
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(Matrix4x4.Identity, Vector3.One, new Rgba(200, 100, 50));
        var geometry = new PlacedGeometry();

        // If the tint were applied, the colour would come out near (8, 8, 6) instead of staying
        // (200, 100, 50).
        geometry.Add(new PreparedPart(new ModelPart(mesh, glows: true, tinted: false)), Matrix4x4.Identity, new Rgba(10, 20, 30));

        Assert.All(geometry.Normals.ToArray(), normal => Assert.Equal(Vector3.Zero, normal));
        Assert.All(geometry.Colors.ToArray(), color => Assert.Equal(new Color(200, 100, 50, 255), color));
    }

    [Theory]
    [InlineData(200, 255, 200)]
    [InlineData(200, 0, 0)]
    [InlineData(255, 128, 128)]
    [InlineData(100, 51, 20)]
    [InlineData(1, 128, 1)]
    public void ATintMultipliesAColourAsTheShaderWouldRoundedToTheNearestStep(byte color, byte tint, byte expected)
    {
        // Each channel is colour * tint / 255, rounded to nearest: 100 * 51 / 255 is 20, and 1 *
        // 128 / 255 is about 0.502, which gives 1 where cutting off the fraction would give 0.
        var tinted = PlacedGeometry.Tinted(new Color(color, color, color, (byte)255), new Rgba(tint, tint, tint));

        Assert.Equal(new Color(expected, expected, expected, (byte)255), tinted);
    }

    [Fact]
    public void OnlyTrianglesCentredInTheAreaAreCopiedAndTheBoxFollowsThem()
    {
        var mesh = new MeshBuilder();
        mesh.AddTriangle(new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 1f), CampPalette.Snow, Vector3.UnitY);
        mesh.AddTriangle(new Vector3(8f, 0f, 0f), new Vector3(9f, 2f, 0f), new Vector3(8f, 0f, 1f), CampPalette.Snow, Vector3.UnitY);
        var source = new PlacedGeometry();
        source.Add(new PreparedPart(new ModelPart(mesh)), Matrix4x4.Identity, Rgba.White);
        var cell = new PlacedGeometry();

        // The Vector2 corners hold x and z. The first triangle's centre is near (0.33, 0.33) and
        // falls outside; the second's is near (8.33, 0.33) and falls inside, so Min and Max must
        // cover that one alone.
        cell.AddWithin(source, new Vector2(8f, 0f), new Vector2(16f, 8f));

        Assert.Equal(1, cell.TriangleCount);
        Assert.Equal(3, cell.VertexCount);
        Assert.Equal(new Vector3(8f, 0f, 0f), cell.Min);
        Assert.Equal(new Vector3(9f, 2f, 1f), cell.Max);
    }

    [Fact]
    public void Copied_into_cells_a_quad_split_down_its_middle_keeps_every_triangle_with_its_face_and_shares_corners_within_a_cell()
    {
        var mesh = new MeshBuilder();
        // Four unit squares run from x = 6 to x = 10, two on each side of the cell border at x =
        // 8. Each has its own red value, so a corner shared with the wrong square shows up as a
        // wrong colour.
        for (var x = 0; x < 4; x++)
        {
            mesh.AddTriangle(new Vector3(6f + x, 0f, 0f), new Vector3(7f + x, 0f, 0f), new Vector3(7f + x, 0f, 1f), new Rgba((byte)(50 * x), 0, 0), Vector3.UnitY);
            mesh.AddTriangle(new Vector3(6f + x, 0f, 0f), new Vector3(7f + x, 0f, 1f), new Vector3(6f + x, 0f, 1f), new Rgba((byte)(50 * x), 0, 0), Vector3.UnitY);
        }

        var source = new PlacedGeometry();
        source.Add(new PreparedPart(new ModelPart(mesh)), Matrix4x4.Identity, Rgba.White);
        var left = new PlacedGeometry();
        var right = new PlacedGeometry();

        left.AddWithin(source, new Vector2(0f, 0f), new Vector2(8f, 8f));
        right.AddWithin(source, new Vector2(8f, 0f), new Vector2(16f, 8f));

        Assert.Equal(4, left.TriangleCount);
        Assert.Equal(4, right.TriangleCount);
        // Twelve corners would mean nothing was shared between the four triangles.
        Assert.True(left.VertexCount < 12 && right.VertexCount < 12, $"{left.VertexCount} and {right.VertexCount} corners for four triangles each");
        // Sets ignore repeats, so this relies on the counts of 4 and 4 above to rule out a
        // triangle copied twice.
        Assert.Equal(Triangles(source).ToHashSet(), Triangles(left).Concat(Triangles(right)).ToHashSet());
    }

    /// <summary>Each triangle's points and the normal and colour its last corner carries, which the shader draws it with.</summary>
    private static List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, Color Color)> Triangles(PlacedGeometry geometry)
    {
        var triangles = new List<(Vector3, Vector3, Vector3, Vector3, Color)>();
        var indices = geometry.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            triangles.Add((geometry.Positions[indices[i]], geometry.Positions[indices[i + 1]], geometry.Positions[indices[i + 2]], geometry.Normals[indices[i + 2]], geometry.Colors[indices[i + 2]]));
        }

        return triangles;
    }
}
