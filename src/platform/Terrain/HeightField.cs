using System.Numerics;
using Dustline.Platform.Mathematics;

namespace Dustline.Platform.Terrain;

/// <summary>
/// Terrain heights as data: a grid of <see cref="ResolutionX"/> × <see cref="ResolutionZ"/> samples holding normalised
/// heights in [0, 1], spread evenly over <see cref="Size"/> (x = width, y = maximum height, z = length) in the
/// terrain's local space, whose origin is the corner of sample (0, 0). Blocks are indexed [z, x], rows along z.
/// Every write bumps <see cref="Version"/> and raises <see cref="HeightsChanged"/> so physics and rendering can rebuild.
/// </summary>
public sealed class HeightField
{
    private readonly float[,] heights;

    /// <summary>Creates a flat field (all heights 0). Each resolution must be at least 2 and each size positive.</summary>
    public HeightField(int resolutionX, int resolutionZ, Vector3 size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(resolutionX, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(resolutionZ, 2);
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f) || !float.IsFinite(size.X + size.Y + size.Z))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "Terrain size must be positive and finite.");
        }

        ResolutionX = resolutionX;
        ResolutionZ = resolutionZ;
        Size = size;
        heights = new float[resolutionZ, resolutionX];
    }

    /// <summary>Raised after each write with the block that changed (already clipped to the grid).</summary>
    public event Action<Block>? HeightsChanged;

    /// <summary>Samples along x.</summary>
    public int ResolutionX { get; }

    /// <summary>Samples along z.</summary>
    public int ResolutionZ { get; }

    /// <summary>World extent: x = width, y = height of a sample at 1, z = length.</summary>
    public Vector3 Size { get; }

    /// <summary>Distance between neighbouring samples along x and z.</summary>
    public Vector2 SampleSpacing => new(Size.X / (ResolutionX - 1), Size.Z / (ResolutionZ - 1));

    /// <summary>Counts writes; compare with a remembered value to know whether to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>The block touched by the latest write (empty before the first).</summary>
    public Block LastChangedBlock { get; private set; }

    /// <summary>Normalised height of one sample; indexes are clamped to the grid.</summary>
    public float GetHeight(int x, int z) => heights[Math.Clamp(z, 0, ResolutionZ - 1), Math.Clamp(x, 0, ResolutionX - 1)];

    /// <summary>
    /// Copy of a <paramref name="width"/> × <paramref name="length"/> block starting at sample (xBase, zBase), as [z, x].
    /// Cells outside the grid repeat the nearest edge sample.
    /// </summary>
    public float[,] GetHeights(int xBase, int zBase, int width, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var block = new float[length, width];
        for (var z = 0; z < length; z++)
        {
            for (var x = 0; x < width; x++)
            {
                block[z, x] = GetHeight(xBase + x, zBase + z);
            }
        }

        return block;
    }

    /// <summary>
    /// Writes <paramref name="values"/> (indexed [z, x]) with its first cell at sample (xBase, zBase). The part that
    /// falls outside the grid is ignored; values are clamped to [0, 1] and non-finite values stored as 0.
    /// Bumps <see cref="Version"/> and raises <see cref="HeightsChanged"/> unless nothing overlapped the grid.
    /// </summary>
    public void SetHeights(int xBase, int zBase, float[,] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var x0 = Math.Max(0, xBase);
        var z0 = Math.Max(0, zBase);
        var x1 = (int)Math.Min(ResolutionX, (long)xBase + values.GetLength(1));
        var z1 = (int)Math.Min(ResolutionZ, (long)zBase + values.GetLength(0));
        if (x0 >= x1 || z0 >= z1)
        {
            return;
        }

        for (var z = z0; z < z1; z++)
        {
            for (var x = x0; x < x1; x++)
            {
                heights[z, x] = Sanitise(values[z - zBase, x - xBase]);
            }
        }

        Version++;
        LastChangedBlock = new Block(x0, z0, x1 - x0, z1 - z0);
        HeightsChanged?.Invoke(LastChangedBlock);
    }

    /// <summary>
    /// Height in world units at local position (<paramref name="localX"/>, <paramref name="localZ"/>), bilinear between
    /// the four surrounding samples. Positions off the terrain read the nearest edge.
    /// </summary>
    public float SampleHeight(float localX, float localZ)
    {
        var (x0, z0, fx, fz) = Cell(localX, localZ);
        var near = Mathx.LerpUnclamped(GetHeight(x0, z0), GetHeight(x0 + 1, z0), fx);
        var far = Mathx.LerpUnclamped(GetHeight(x0, z0 + 1), GetHeight(x0 + 1, z0 + 1), fx);
        return Mathx.LerpUnclamped(near, far, fz) * Size.Y;
    }

    /// <summary>
    /// Unit surface normal at local position (<paramref name="localX"/>, <paramref name="localZ"/>): the slopes of the
    /// four surrounding samples (central differences) blended bilinearly. Flat ground gives +Y.
    /// </summary>
    public Vector3 GetNormal(float localX, float localZ)
    {
        var (x0, z0, fx, fz) = Cell(localX, localZ);
        var near = Vector3.Lerp(SampleNormal(x0, z0), SampleNormal(x0 + 1, z0), fx);
        var far = Vector3.Lerp(SampleNormal(x0, z0 + 1), SampleNormal(x0 + 1, z0 + 1), fx);
        return Vector3.Normalize(Vector3.Lerp(near, far, fz));
    }

    private Vector3 SampleNormal(int x, int z)
    {
        var spacing = SampleSpacing;
        var slopeX = (GetHeight(x + 1, z) - GetHeight(x - 1, z)) * Size.Y / (SpanSamples(x, ResolutionX) * spacing.X);
        var slopeZ = (GetHeight(x, z + 1) - GetHeight(x, z - 1)) * Size.Y / (SpanSamples(z, ResolutionZ) * spacing.Y);
        return Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
    }

    // A central difference spans two sample gaps, a one-sided difference at the edge only one.
    private static int SpanSamples(int index, int resolution) => index <= 0 || index >= resolution - 1 ? 1 : 2;

    private (int X0, int Z0, float Fx, float Fz) Cell(float localX, float localZ)
    {
        var u = GridCoordinate(localX, Size.X, ResolutionX);
        var v = GridCoordinate(localZ, Size.Z, ResolutionZ);
        var x0 = Math.Min((int)u, ResolutionX - 2);
        var z0 = Math.Min((int)v, ResolutionZ - 2);
        return (x0, z0, u - x0, v - z0);
    }

    private static float GridCoordinate(float local, float extent, int resolution)
    {
        if (!float.IsFinite(local))
        {
            return 0f;
        }

        return Mathx.Clamp(local / extent * (resolution - 1), 0f, resolution - 1);
    }

    private static float Sanitise(float value) => float.IsFinite(value) ? Mathx.Clamp01(value) : 0f;

    /// <summary>A rectangle of samples: first sample (X, Z) and its extent in samples.</summary>
    public readonly record struct Block(int X, int Z, int Width, int Length);
}
