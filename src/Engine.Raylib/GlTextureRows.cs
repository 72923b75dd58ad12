using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Fills rows of any mipmap level of a texture. Raylib only fills its top level, so the two plain
/// OpenGL 1.1 calls this needs are taken from the system's OpenGL library, which the window has
/// already loaded. Where they cannot be found, <see cref="Available"/> is false and textures are
/// uploaded whole.
/// </summary>
internal static unsafe class GlTextureRows
{
    private const uint Texture2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<uint, uint, void> s_bindTexture;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> s_texSubImage2D;

    static GlTextureRows()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(library, "glTexSubImage2D", out var sub))
            {
                s_bindTexture = (delegate* unmanaged<uint, uint, void>)bind;
                s_texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)sub;
                return;
            }
        }
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    public static bool Available => s_texSubImage2D != null;

    /// <summary>Writes <paramref name="rows"/> full rows of RGBA pixels into the level, from row <paramref name="y"/> down.</summary>
    public static void Write(uint texture, int level, int y, int width, int rows, byte* pixels)
    {
        s_bindTexture(Texture2D, texture);
        s_texSubImage2D(Texture2D, level, 0, y, width, rows, Rgba, UnsignedByte, pixels);
        s_bindTexture(Texture2D, 0);
    }
}
