using System.Runtime.InteropServices;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// The name the OpenGL driver gives its renderer (the graphics card, or a software rasteriser such as
/// "llvmpipe"), read from the window's current context through the system's GL library, which the window
/// library has loaded already. The window library does not pass this name on itself.
/// </summary>
public static class GlRenderer
{
    private const uint RendererName = 0x1F01;

    private static readonly string[] Libraries =
    [
        "libGL.so.1",
        "libOpenGL.so.0",
        "opengl32.dll",
        "/System/Library/Frameworks/OpenGL.framework/OpenGL",
    ];

    /// <summary>The renderer of the current context, or null when no GL library here answers.</summary>
    public static unsafe string? Name()
    {
        foreach (var library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glGetString", out var export))
            {
                var text = ((delegate* unmanaged<uint, byte*>)export)(RendererName);
                return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
            }
        }

        return null;
    }
}
