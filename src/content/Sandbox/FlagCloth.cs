using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>
/// A cloth flag on its pole, flapping in a steady breeze: a grid of both-sided cloth whose folds travel from the
/// pole to the free end, growing as they go, with the free end drooping a little. The object's origin is the
/// top of the hoist (the edge at the pole); the cloth hangs towards local -x.
/// </summary>
public sealed class FlagCloth : Component
{
    public float width = 1.2f;

    public float height = 0.8f;

    /// <summary>Height of the folds at the free end, metres.</summary>
    public float amplitude = 0.12f;

    /// <summary>Folds along the cloth.</summary>
    public float folds = 1.6f;

    /// <summary>How fast the folds travel, cycles per second.</summary>
    public float speed = 1.1f;

    public Material? material;

    private const int Columns = 14;
    private const int Rows = 8;
    private Mesh? mesh;
    private Vector3[] vertices = [];

    /// <summary>The cloth's mesh (front and back).</summary>
    public Mesh? ClothMesh => mesh;

    protected override void Awake()
    {
        mesh = new Mesh("flag cloth");
        vertices = new Vector3[(Columns + 1) * (Rows + 1) * 2];
        var uv = new Vector2[vertices.Length];
        var half = vertices.Length / 2;
        for (var i = 0; i < half; i++)
        {
            uv[i] = uv[i + half] = new Vector2(i % (Columns + 1) / (float)Columns, i / (Columns + 1) / (float)Rows);
        }

        Shape(0f);
        mesh.Vertices = vertices;
        mesh.Uv = uv;
        mesh.Triangles = Triangles();
        mesh.RecalculateNormals();
        var r = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }

    protected override void Update()
    {
        if (mesh is null)
        {
            return;
        }

        Shape(Time.Now);
        mesh.MarkChanged();
        mesh.RecalculateNormals();
    }

    // The front sheet's grid, copied to the back sheet (which has its own vertices so it gets its own normals).
    private void Shape(float t)
    {
        var half = vertices.Length / 2;
        for (var row = 0; row <= Rows; row++)
        {
            for (var col = 0; col <= Columns; col++)
            {
                var s = col / (float)Columns;
                var down = row / (float)Rows;
                var phase = ((s * folds) - (t * speed) + (down * 0.25f)) * MathF.Tau;
                var lift = amplitude * MathF.Pow(s, 1.2f);
                var z = lift * (MathF.Sin(phase) + (0.3f * MathF.Sin((phase * 2.3f) + 1.7f)));
                var x = -s * width * (1f - (0.04f * MathF.Abs(MathF.Sin(phase))));
                var y = (-down * height) - (0.08f * s * s);
                var i = (row * (Columns + 1)) + col;
                vertices[i] = vertices[i + half] = new Vector3(x, y, z);
            }
        }
    }

    private static int[] Triangles()
    {
        var half = (Columns + 1) * (Rows + 1);
        var tris = new List<int>(Columns * Rows * 12);
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                var a = (row * (Columns + 1)) + col;
                int b = a + 1, c = a + Columns + 1, d = c + 1;
                tris.AddRange([a, b, c, b, d, c]);
                tris.AddRange([half + a, half + c, half + b, half + b, half + c, half + d]);
            }
        }

        return [.. tris];
    }
}
