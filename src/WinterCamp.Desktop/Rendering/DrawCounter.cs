namespace WinterCamp.Desktop.Rendering;

/// <summary>The draw calls and triangles the 3-D pass sent to the GPU since it was last cleared.</summary>
public sealed class DrawCounter
{
    public int Calls { get; private set; }

    public long Triangles { get; private set; }

    /// <summary>Counts one draw call of a mesh of <paramref name="triangles"/> triangles.</summary>
    public void Add(int triangles)
    {
        Calls++;
        Triangles += triangles;
    }

    public void Clear()
    {
        Calls = 0;
        Triangles = 0;
    }
}
