using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.Terrain;

namespace Dustline.Content.Sandbox;

/// <summary>
/// The Sandbox terrain: a flat dusty plateau for the village, hills rising toward the edges, a
/// dirt road along the z axis. Knows the ground height anywhere so scenery can stand on it.
/// </summary>
internal sealed class SandboxGround
{
    public const float Extent = 240f;
    public const int Resolution = 49;
    public const float MaxHeight = 24f;
    private readonly HeightField heightField = new(Resolution, Resolution, new Vector3(Extent, MaxHeight, Extent));
    private readonly TileableNoise noise = new(5);
    private readonly Vector3 origin = new(-Extent / 2f, 0f, -Extent / 2f);

    public SandboxGround() => Shape();

    public HeightField Field => heightField;

    /// <summary>Ground height at world (x, z).</summary>
    public float HeightAt(float x, float z) => heightField.SampleHeight(x - origin.X, z - origin.Z) + origin.Y;

    /// <summary>A point on the ground at world (x, z).</summary>
    public Vector3 At(float x, float z) => new(x, HeightAt(x, z), z);

    /// <summary>Creates the terrain object (tagged "Dirt").</summary>
    public GameObject Build(Engine engine, ArtLibrary art)
    {
        var go = engine.CreateObject("Terrain");
        go.Tag = "Dirt";
        go.Transform.Position = origin;
        var terrain = go.AddComponent<TerrainRenderer>();
        terrain.Field = heightField;
        terrain.Material = art.Ground;
        terrain.Colorize = Colour;
        terrain.ChunkCells = 8;
        terrain.Rebuild();
        return go;
    }

    private void Shape()
    {
        var heights = new float[Resolution, Resolution];
        var spacing = Extent / (Resolution - 1);
        for (var z = 0; z < Resolution; z++)
        {
            for (var x = 0; x < Resolution; x++)
            {
                float wx = origin.X + (x * spacing), wz = origin.Z + (z * spacing);
                heights[z, x] = Height(wx, wz);
            }
        }

        heightField.SetHeights(0, 0, heights);
    }

    // Normalised height: the plateau at 0.06 (1.4 m), gentle ripples on it, hills beyond ~40 m.
    private float Height(float wx, float wz)
    {
        float u = (wx - origin.X) / Extent, v = (wz - origin.Z) / Extent;
        var d = MathF.Sqrt((wx * wx) + (wz * wz * 0.7f));
        var hills = SmoothStep(38f, 100f, d);
        var fbm = noise.Fractal(u, v, 3, 5);

        // The village ground stays flat (props and contact shadows sit on it); ripples begin outside it.
        var ripple = noise.Fractal(u, v, 24, 2) * 0.008f * SmoothStep(24f, 40f, d);
        return 0.06f + ripple + (hills * ((fbm * 0.75f) + 0.05f));
    }

    private Color Colour(Vector3 local, Vector3 normal)
    {
        float wx = local.X + origin.X, wz = local.Z + origin.Z;
        float u = local.X / Extent, v = local.Z / Extent;
        var patch = noise.Fractal(u + 0.37f, v + 0.11f, 12, 3);
        var c = Color.Lerp(Palette.DryGrass, Palette.Grass, 0.45f * SmoothStep(0.35f, 0.7f, patch));
        var worn = 1f - SmoothStep(16f, 30f, MathF.Sqrt((wx * wx) + ((wz - 10f) * (wz - 10f))));
        var road = 1f - SmoothStep(2.5f, 4.5f, MathF.Abs(wx + (MathF.Sin(wz * 0.05f) * 2f)));
        c = Color.Lerp(c, Palette.Earth, MathF.Max(worn * 0.55f, road * 0.9f));
        var slope = SmoothStep(0.92f, 0.78f, normal.Y);
        c = Color.Lerp(c, Palette.Rock, slope);
        return c.WithAlpha(1f);
    }

    private static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
