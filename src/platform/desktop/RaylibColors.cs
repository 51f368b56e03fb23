using Dustline.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace Dustline.Platform.Desktop;

/// <summary>Colour conversions between the model and raylib.</summary>
internal static class RaylibColors
{
    /// <summary>To raylib's bytes, each component clamped to 0..255.</summary>
    public static RlColor From(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static System.Numerics.Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
