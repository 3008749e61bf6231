/*
 * Turns the parallel lists of a MeshBuilder into a Raylib mesh, one vertex per list entry and
 * without indices, as its triangles share no corners.
 */
using System.Numerics;
using Raylib_cs;

namespace WinterCamp.Desktop.Rendering;

/// <summary>Copies a built mesh into Raylib's memory and uploads it to the GPU.</summary>
public static class MeshUpload
{
    public static Mesh Upload(MeshBuilder built)
    {
        var count = built.Positions.Count;
        var mesh = new Mesh(count, count / 3);
        // The buffers must be allocated before the spans below are taken, as those write straight
        // into them.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Color>();
        for (var i = 0; i < count; i++)
        {
            vertices[i] = built.Positions[i];
            normals[i] = built.Normals[i];
            colors[i] = built.Colors[i].ToRaylib();
        }

        // False asks for static buffers, for geometry that is not rewritten after upload.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
