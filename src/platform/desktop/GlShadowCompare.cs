using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Switches a depth texture to hardware comparison with linear filtering, so one lookup in the shader returns
/// the filtered share of four texels in light (raylib offers no call for these texture parameters). Reached
/// through the system's OpenGL library, whose core 1.0 entry points are exported everywhere; where it cannot
/// be found the shaders compare by hand instead.
/// </summary>
internal static unsafe class GlShadowCompare
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;          // GL_TEXTURE_COMPARE_MODE
    private const int CompareRefToTexture = 0x884E;  // GL_COMPARE_REF_TO_TEXTURE
    private const int CompareFunc = 0x884D;          // GL_TEXTURE_COMPARE_FUNC
    private const int LessOrEqual = 0x0203;          // GL_LEQUAL
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Linear = 0x2601;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = Find();

    /// <summary>True when the comparison can be switched on.</summary>
    public static bool Available => TexParameteri != null;

    /// <summary>Sets comparison and linear filtering on the depth texture <paramref name="id"/>.</summary>
    public static void Enable(uint id)
    {
        if (!Available)
        {
            return;
        }

        Rlgl.EnableTexture(id);
        TexParameteri(Texture2D, CompareMode, CompareRefToTexture);
        TexParameteri(Texture2D, CompareFunc, LessOrEqual);
        TexParameteri(Texture2D, MinFilter, Linear);
        TexParameteri(Texture2D, MagFilter, Linear);
        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<int, int, int, void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glTexParameteri", out var entry))
            {
                return (delegate* unmanaged<int, int, int, void>)entry;
            }
        }

        return null;
    }
}
