using System.Numerics;
using Raylib_cs;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The GPU copy of one <see cref="PlacedGeometry"/>, drawn in one call while it has at most
/// <see cref="MaxCorners"/> corners (a mesh's indices are 16 bits wide) and in a call per run of triangles
/// that fits beyond that. It is sent again only when the geometry changed since it was last drawn, into
/// meshes that keep their size and grow only when the geometry outgrows them.
/// </summary>
public sealed unsafe class GpuBatch : IDisposable
{
    public const int MaxCorners = ushort.MaxValue + 1;

    private readonly PlacedGeometry geometry;
    private readonly List<Slot> slots = new();
    private readonly List<TriangleRun> runs = new();
    private ushort[] rebased = [];
    private int uploadedVersion = -1;

    /// <summary>A batch for <paramref name="geometry"/>, whose vertices are in world space.</summary>
    public GpuBatch(PlacedGeometry geometry) => this.geometry = geometry;

    /// <summary>Draws the geometry with <paramref name="material"/>.</summary>
    public void Draw(Material material, DrawCounter counter)
    {
        if (geometry.IndexCount == 0)
        {
            return;
        }

        if (geometry.Version != uploadedVersion)
        {
            Upload();
        }

        for (var i = 0; i < runs.Count; i++)
        {
            Raylib.DrawMesh(slots[i].Mesh, material, Matrix4x4.Identity);
            counter.Add(runs[i].IndexCount / 3);
        }
    }

    public void Dispose()
    {
        foreach (var slot in slots)
        {
            Raylib.UnloadMesh(slot.Mesh);
        }

        slots.Clear();
    }

    /// <summary>
    /// Splits the triangles, in their order, into runs whose corners lie within <see cref="MaxCorners"/> of one
    /// another: one run while the whole geometry fits.
    /// </summary>
    public static void SplitIntoRuns(ReadOnlySpan<int> indices, List<TriangleRun> runs)
    {
        runs.Clear();
        var start = 0;
        var low = int.MaxValue;
        var high = int.MinValue;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var triangleLow = Math.Min(indices[i], Math.Min(indices[i + 1], indices[i + 2]));
            var triangleHigh = Math.Max(indices[i], Math.Max(indices[i + 1], indices[i + 2]));
            if (Math.Max(high, triangleHigh) - Math.Min(low, triangleLow) >= MaxCorners)
            {
                runs.Add(new TriangleRun(start, i - start, low, high - low + 1));
                (start, low, high) = (i, triangleLow, triangleHigh);
                continue;
            }

            low = Math.Min(low, triangleLow);
            high = Math.Max(high, triangleHigh);
        }

        if (indices.Length - start >= 3)
        {
            runs.Add(new TriangleRun(start, indices.Length - start, low, high - low + 1));
        }
    }

    private void Upload()
    {
        SplitIntoRuns(geometry.Indices, runs);
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (i == slots.Count)
            {
                slots.Add(default);
            }

            var slot = slots[i];
            if (run.CornerCount > slot.Corners || run.IndexCount > slot.Indices)
            {
                if (slot.Corners > 0)
                {
                    Raylib.UnloadMesh(slot.Mesh);
                }

                slot = Slot.Create(Math.Min(MaxCorners, Math.Max(run.CornerCount, slot.Corners * 2)), Math.Max(run.IndexCount, slot.Indices * 2));
            }

            slots[i] = Fill(slot, run);
        }

        uploadedVersion = geometry.Version;
    }

    private Slot Fill(Slot slot, TriangleRun run)
    {
        if (rebased.Length < run.IndexCount)
        {
            rebased = new ushort[Math.Max(run.IndexCount, rebased.Length * 2)];
        }

        var indices = geometry.Indices.Slice(run.FirstIndex, run.IndexCount);
        for (var i = 0; i < indices.Length; i++)
        {
            rebased[i] = (ushort)(indices[i] - run.FirstCorner);
        }

        var mesh = slot.Mesh;
        fixed (Vector3* positions = geometry.Positions.Slice(run.FirstCorner, run.CornerCount))
        fixed (Vector3* normals = geometry.Normals.Slice(run.FirstCorner, run.CornerCount))
        fixed (Color* colors = geometry.Colors.Slice(run.FirstCorner, run.CornerCount))
        fixed (ushort* corners = rebased)
        {
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, positions, run.CornerCount * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, normals, run.CornerCount * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, colors, run.CornerCount * sizeof(Color), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, corners, run.IndexCount * sizeof(ushort), 0);
        }

        mesh.VertexCount = run.CornerCount;
        mesh.TriangleCount = run.IndexCount / 3;
        return slot with { Mesh = mesh };
    }

    /// <summary>A run of triangles drawn by one call, and the corners it uses.</summary>
    public readonly record struct TriangleRun(int FirstIndex, int IndexCount, int FirstCorner, int CornerCount);

    /// <summary>
    /// A mesh on the GPU with room for <see cref="Corners"/> corners and <see cref="Indices"/> indices. Its
    /// index array stays allocated on the CPU as well, as that is how Raylib tells an indexed mesh.
    /// </summary>
    private readonly record struct Slot(Mesh Mesh, int Corners, int Indices)
    {
        public static Slot Create(int corners, int indices)
        {
            var mesh = new Mesh(corners, indices / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocColors();
            mesh.AllocTexCoords();
            mesh.AllocIndices();
            Raylib.UploadMesh(ref mesh, true);
            Raylib.MemFree(mesh.Vertices);
            Raylib.MemFree(mesh.Normals);
            Raylib.MemFree(mesh.Colors);
            Raylib.MemFree(mesh.TexCoords);
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.Colors = null;
            mesh.TexCoords = null;
            return new Slot(mesh, corners, indices / 3 * 3);
        }
    }
}
