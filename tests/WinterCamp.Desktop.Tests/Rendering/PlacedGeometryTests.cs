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

        geometry.Add(part, Matrix4x4.CreateScale(4f, 0.5f, 1f) * Matrix4x4.CreateRotationZ(0.3f), Rgba.White);

        var positions = geometry.Positions;
        var normals = geometry.Normals;
        for (var i = 0; i < positions.Length; i += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(positions[i + 1] - positions[i], positions[i + 2] - positions[i]));
            Assert.Equal(1f, Vector3.Dot(face, Vector3.Normalize(normals[i])), 3);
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
        var eye = new Vector3(x, y, z) + new Vector3(0.5f);
        var geometry = new PlacedGeometry();

        geometry.AddFacing(new PreparedPart(new ModelPart(mesh)), placement, Rgba.White, eye);

        Assert.Equal(faces * 6, geometry.Count);
        for (var i = 0; i < geometry.Count; i++)
        {
            Assert.True(Vector3.Dot(geometry.Normals[i], eye - geometry.Positions[i]) > 0f, $"vertex {i} faces away from the eye");
        }
    }

    [Fact]
    public void AGlowingPartHasNoNormalsAndAnUntintedPartKeepsItsColours()
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(Matrix4x4.Identity, Vector3.One, new Rgba(200, 100, 50));
        var geometry = new PlacedGeometry();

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

        cell.AddWithin(source, new Vector2(8f, 0f), new Vector2(16f, 8f));

        Assert.Equal(3, cell.Count);
        Assert.Equal(new Vector3(8f, 0f, 0f), cell.Min);
        Assert.Equal(new Vector3(9f, 2f, 1f), cell.Max);
    }
}
