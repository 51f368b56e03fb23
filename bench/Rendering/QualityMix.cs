using System.Globalization;
using Dustline.Platform.Rendering;

namespace Dustline.Bench.Rendering;

/// <summary>
/// A quality level for the fps run: one of the named levels, or a custom mix for finding what costs what,
/// written as a map size (0 = no shadows) followed by optional flags, e.g. "2048+soft+aa", "1024+every2" (map redrawn every second frame) or "0+aa".
/// </summary>
internal static class QualityMix
{
    public static void Apply(RenderQuality quality, string mix)
    {
        if (quality.TryApplyLevel(mix))
        {
            return;
        }

        var parts = mix.Split('+');
        var size = int.Parse(parts[0], CultureInfo.InvariantCulture);
        quality.Shadows = size > 0;
        quality.ShadowMapSize = Math.Max(size, 256);
        quality.SoftShadows = parts.Contains("soft");
        quality.AntiAliasing = parts.Contains("aa");
        quality.ShadowUpdateInterval = parts.Contains("every2") ? 2 : 1;
    }
}
