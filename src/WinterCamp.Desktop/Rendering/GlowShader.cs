using Raylib_cs;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The shader of the translucent pass (heat rings, halos): every facet there glows, so it keeps its own colour,
/// unlit and unfogged, as <see cref="LightingShader"/> draws a glowing facet, without working out light or fog
/// for each of the many pixels a heat ring covers.
/// </summary>
public sealed class GlowShader : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        flat out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor * colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public GlowShader() => Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
