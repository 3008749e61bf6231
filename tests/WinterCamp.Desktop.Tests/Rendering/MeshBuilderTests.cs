/*
 * Checks that MeshBuilder produces triangles whose corner order and normal agree and point the
 * right way, and that it drops triangles without area. The closed shapes are built through a
 * tilted, shifted placement and judged against a point known to lie inside them.
 */
using System.Numerics;
using WinterCamp.Desktop.Rendering;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Two rotations and a shift, so a builder that ignored the placement or transformed only the
    /// positions would be caught.
    /// </summary>
    private static readonly Matrix4x4 Placement =
        Matrix4x4.CreateRotationX(0.7f) * Matrix4x4.CreateRotationY(-1.2f) * Matrix4x4.CreateTranslation(3, 1, -2);

    public static TheoryData<string> Shapes => ["box", "prism", "cone", "rock"];

    private static MeshBuilder Build(string shape)
    {
        var mesh = new MeshBuilder();
        switch (shape)
        {
            case "box":
                mesh.AddBox(Placement, new Vector3(1, 2, 0.5f), Rgba.White);
                break;
            case "prism":
                mesh.AddPrism(Placement, 6, 0.4f, 2f, Rgba.White, Rgba.Black);
                break;
            case "cone":
                mesh.AddCone(Placement, 5, 0.5f, 1.5f, Rgba.White, 0.3f);
                break;
            default:
                mesh.AddRock(Placement, 0.6f, Rgba.White, 5);
                break;
        }

        return mesh;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_closed_shape_is_wound_and_lit_facing_outward(string shape)
    {
        var mesh = Build(shape);
        // The reference point must be strictly inside the solid; the cone needs one raised above
        // its origin, the others use their centre.
        var inside = Vector3.Transform(shape == "cone" ? new Vector3(0, 0.4f, 0) : Vector3.Zero, Placement);

        // Keeps the loop below from passing on an empty mesh.
        Assert.True(mesh.TriangleCount >= 8);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = (mesh.Positions[3 * t], mesh.Positions[(3 * t) + 1], mesh.Positions[(3 * t) + 2]);
            var normal = mesh.Normals[3 * t];
            // The corner order alone decides which way this cross product points, so it tests
            // winding separately from the stored normal.
            var wound = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(wound, normal) > 0, $"{shape} triangle {t} is wound against its normal");
            // The line from the inside point to the triangle's centre leads outward, so a normal
            // along it faces out.
            Assert.True(Vector3.Dot(normal, ((a + b + c) / 3f) - inside) > 0, $"{shape} triangle {t} faces inward");
            Assert.Equal(1f, normal.Length(), 3);
        }
    }

    [Fact]
    public void A_ground_triangle_faces_up_whatever_order_its_corners_come_in()
    {
        var mesh = new MeshBuilder();
        // The last argument is the side to face. This order winds downward, since X cross Z is -Y,
        // and has to be flipped; the next call already winds upward.
        mesh.AddTriangle(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 0, 1), Rgba.White, Vector3.UnitY);
        mesh.AddTriangle(new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0), Rgba.White, Vector3.UnitY);

        Assert.All(mesh.Normals, normal => Assert.Equal(Vector3.UnitY, normal));
        // After the flip both triangles list the same corners in the same order.
        Assert.Equal(mesh.Positions.Take(3), mesh.Positions.Skip(3));
    }

    [Fact]
    public void A_degenerate_triangle_is_dropped()
    {
        var mesh = new MeshBuilder();
        // The three corners lie on one line, so their cross product is zero and no normal can be
        // derived.
        mesh.AddTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2, Rgba.White, Vector3.UnitY);

        Assert.Equal(0, mesh.TriangleCount);
    }
}
