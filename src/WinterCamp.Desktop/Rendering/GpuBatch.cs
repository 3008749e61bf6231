using System.Numerics;
using Raylib_cs;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The GPU copy of one <see cref="PlacedGeometry"/>, drawn in one call. It is sent again only when the
/// geometry changed since it was last drawn, into a mesh that grows when the geometry outgrows it.
/// </summary>
public sealed unsafe class GpuBatch : IDisposable
{
    private readonly PlacedGeometry geometry;
    private Mesh mesh;
    private int capacity;
    private int uploadedVersion = -1;

    /// <summary>A batch for <paramref name="geometry"/>, whose vertices are in world space.</summary>
    public GpuBatch(PlacedGeometry geometry) => this.geometry = geometry;

    /// <summary>Draws the geometry with <paramref name="material"/>.</summary>
    public void Draw(Material material, DrawCounter counter)
    {
        if (geometry.Count == 0)
        {
            return;
        }

        if (geometry.Version != uploadedVersion)
        {
            Upload();
        }

        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        counter.Add(geometry.Count / 3);
    }

    public void Dispose()
    {
        if (capacity > 0)
        {
            Raylib.UnloadMesh(mesh);
            capacity = 0;
        }
    }

    private void Upload()
    {
        var count = geometry.Count;
        if (count > capacity)
        {
            var grown = Math.Max(count, capacity * 2);
            Dispose();
            CreateMesh(grown);
        }

        fixed (Vector3* positions = geometry.Positions)
        fixed (Vector3* normals = geometry.Normals)
        fixed (Color* colors = geometry.Colors)
        {
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, positions, count * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, normals, count * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, colors, count * sizeof(Color), 0);
        }

        mesh.VertexCount = count;
        mesh.TriangleCount = count / 3;
        uploadedVersion = geometry.Version;
    }

    private void CreateMesh(int vertices)
    {
        mesh = new Mesh(vertices, vertices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        Raylib.UploadMesh(ref mesh, true);
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
        capacity = vertices;
    }
}
