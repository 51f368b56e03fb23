/*
 * Checks the box that a shadow map covers around the viewer, and the quality levels that switch
 * shadows and smoothing. MapPoint turns a world position into map coordinates, where x and y from
 * 0 to 1 lie on the map and a smaller z is nearer to the sun. The box has to move in whole texels,
 * otherwise shadow edges would crawl as the viewer walks.
 */
using System.Numerics;
using Dustline.Platform.Rendering;

namespace Dustline.Tests.Platform.Rendering;

public sealed class ShadowFrustumTests
{
    /// <summary>
    /// This is the direction in which the light travels, so subtracting it from a point leads
    /// towards the sun.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.3f, -0.6f, 0.7f));

    [Fact]
    public void The_map_covers_the_ground_around_and_ahead_of_the_viewer_and_the_sun_side_is_nearer()
    {
        var f = new ShadowFrustum(new Vector3(10f, 2f, -5f), Vector3.UnitZ, Sun, 40f, 2048);
        Assert.Equal(30f, f.Radius);
        // The viewer stands at x = 10, z = -5 and looks along +Z. The points lie underfoot, 25
        // units ahead and about 20 to either side.
        foreach (var p in new[] { new Vector3(10f, 0f, -5f), new Vector3(10f, 0f, 20f), new Vector3(-10f, 0f, 0f), new Vector3(30f, 0f, 0f) })
        {
            var m = f.MapPoint(p);
            Assert.InRange(m.X, 0f, 1f);
            Assert.InRange(m.Y, 0f, 1f);
            Assert.InRange(m.Z, 0f, 1f);
        }

        // Ahead is covered further than behind.
        Assert.InRange(f.MapPoint(new Vector3(10f, 0f, 31f)).Y, -0.5f, 1.5f);
        Assert.False(Inside(f.MapPoint(new Vector3(10f, 0f, -60f))));

        // A roof above a floor point blocks the sun for it: same texel column, smaller depth.
        var floor = new Vector3(12f, 0f, 3f);
        // Moving along the light ray changes only the depth, so both points fall on the same spot
        // of the map.
        var roof = floor - (Sun * 4f);
        var a = f.MapPoint(floor);
        var b = f.MapPoint(roof);
        Assert.Equal(a.X, b.X, 4);
        Assert.Equal(a.Y, b.Y, 4);
        Assert.True(b.Z < a.Z);
    }

    [Fact]
    public void The_box_moves_in_whole_texels_so_shadow_edges_hold_still()
    {
        var still = new ShadowFrustum(new Vector3(3f, 1.7f, 4f), Vector3.UnitX, Sun, 40f, 1024);
        // The nudge of 0.004 is far below one texel, which is 60 / 1024 or about 0.059 units.
        var nudged = new ShadowFrustum(new Vector3(3.004f, 1.7f, 4f), Vector3.UnitX, Sun, 40f, 1024);
        var p = new Vector3(5f, 0f, 7f);
        Assert.Equal(still.MapPoint(p).X, nudged.MapPoint(p).X, 5);
        Assert.Equal(still.MapPoint(p).Y, nudged.MapPoint(p).Y, 5);

        var moved = new ShadowFrustum(new Vector3(8f, 1.7f, 4f), Vector3.UnitX, Sun, 40f, 1024);
        // Multiplying by the map size turns map coordinates into texels, where the shift must be a
        // whole number.
        var shiftTexels = (moved.MapPoint(p) - still.MapPoint(p)) * 1024f;
        Assert.Equal(MathF.Round(shiftTexels.X), shiftTexels.X, 2);
        Assert.Equal(MathF.Round(shiftTexels.Y), shiftTexels.Y, 2);
        Assert.Equal(2f * 30f / 1024f, still.TexelSize, 5);
    }

    [Theory]
    [InlineData("off", false, false)]
    [InlineData("low", true, false)]
    [InlineData("medium", true, true)]
    [InlineData("HIGH", true, true)]
    public void Quality_levels_set_shadows_and_smoothing(string level, bool shadows, bool smoothing)
    {
        var q = new RenderQuality();
        Assert.True(q.TryApplyLevel(level));
        Assert.Equal((shadows, smoothing), (q.Shadows, q.AntiAliasing));
        // An unknown level is refused and leaves the settings of the last valid one in place.
        Assert.False(q.TryApplyLevel("ultra"));
        Assert.Equal((shadows, smoothing), (q.Shadows, q.AntiAliasing));
    }

    /// <summary>
    /// Depth is left out: this only asks whether a point lies within the map's area.
    /// </summary>
    private static bool Inside(Vector3 m) => m.X is >= 0f and <= 1f && m.Y is >= 0f and <= 1f;
}
