using System.Numerics;

namespace Dustline.Bench.Physics;

/// <summary>
/// The benchmark level, shared by the wrapper and the bare-library versions so both simulate the same bodies:
/// a gently bumpy static mesh of 2,048 triangles, 200 boxes of 0.8 m dropped in a block over its middle, and 20
/// character capsules walking circles in a ring around them.
/// </summary>
internal static class BenchLayout
{
    public const int Cells = 32;
    public const float CellSize = 2f;
    public const int BoxCount = 200;
    public const float BoxSize = 0.8f;
    public const int WalkerCount = 20;
    public const float WalkerRadius = 0.4f;
    public const float WalkerHeight = 1.8f;
    public const float WalkSpeed = 2f;
    public const float RingRadius = 20f;
    public const float Step = 0.02f;

    public static float Ground(float x, float z) => 0.2f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.25f);

    public static (Vector3[] Vertices, int[] Indices) Level()
    {
        var n = Cells + 1;
        var half = Cells * CellSize / 2f;
        var vertices = new Vector3[n * n];
        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                float wx = (x * CellSize) - half, wz = (z * CellSize) - half;
                vertices[(z * n) + x] = new Vector3(wx, Ground(wx, wz), wz);
            }
        }

        var indices = new List<int>(Cells * Cells * 6);
        for (var z = 0; z < Cells; z++)
        {
            for (var x = 0; x < Cells; x++)
            {
                int a = (z * n) + x, b = a + 1, c = a + n, d = c + 1;
                indices.AddRange([a, c, b, b, c, d]);
            }
        }

        return (vertices, indices.ToArray());
    }

    public static Vector3 BoxStart(int i) => new(((i % 10) * 1.2f) - 5.4f, 2f + ((i / 100) * 1.2f) + ((i % 3) * 0.5f), (((i / 10) % 10) * 1.2f) - 5.4f);

    public static Vector3 WalkerStart(int i)
    {
        var angle = i * (2f * MathF.PI / WalkerCount);
        var x = RingRadius * MathF.Cos(angle);
        var z = RingRadius * MathF.Sin(angle);
        return new Vector3(x, Ground(x, z) + (WalkerHeight / 2f) + 0.05f, z);
    }

    /// <summary>Walking velocity of a capsule at a position: tangent to the ring, so it circles.</summary>
    public static Vector3 WalkVelocity(Vector3 at)
    {
        var tangent = Vector3.Normalize(new Vector3(-at.Z, 0f, at.X));
        return tangent * WalkSpeed;
    }
}
