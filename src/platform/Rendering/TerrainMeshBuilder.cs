using System.Numerics;
using Dustline.Platform.Terrain;

namespace Dustline.Platform.Rendering;

/// <summary>
/// Turns a <see cref="HeightField"/> into a mesh in the terrain's local space (origin at sample
/// (0, 0)), one vertex per sample with the field's own normals. An optional colouring function
/// paints vertex colours from position and normal (grass on flats, rock on slopes).
/// </summary>
public static class TerrainMeshBuilder
{
    /// <summary>Builds the whole field; texture coordinates run 0..1 across it.</summary>
    public static Mesh Build(HeightField field, Func<Vector3, Vector3, Color>? colorize = null, Mesh? into = null)
    {
        ArgumentNullException.ThrowIfNull(field);
        return Build(field, 0, 0, field.ResolutionX - 1, field.ResolutionZ - 1, colorize, into);
    }

    /// <summary>
    /// Builds the block of <paramref name="cellsX"/> x <paramref name="cellsZ"/> cells whose first sample is
    /// (<paramref name="x0"/>, <paramref name="z0"/>), clipped to the field; positions stay in the terrain's local space,
    /// so blocks built side by side meet exactly.
    /// </summary>
    public static Mesh Build(HeightField field, int x0, int z0, int cellsX, int cellsZ, Func<Vector3, Vector3, Color>? colorize = null, Mesh? into = null)
    {
        ArgumentNullException.ThrowIfNull(field);
        x0 = Math.Clamp(x0, 0, field.ResolutionX - 2);
        z0 = Math.Clamp(z0, 0, field.ResolutionZ - 2);
        int nx = Math.Clamp(cellsX, 1, field.ResolutionX - 1 - x0) + 1, nz = Math.Clamp(cellsZ, 1, field.ResolutionZ - 1 - z0) + 1;
        int fullX = field.ResolutionX - 1, fullZ = field.ResolutionZ - 1;
        var spacing = field.SampleSpacing;
        var vertices = new Vector3[nx * nz];
        var normals = new Vector3[nx * nz];
        var uv = new Vector2[nx * nz];
        var colors = colorize is null ? null : new Color[nx * nz];
        for (var z = 0; z < nz; z++)
        {
            for (var x = 0; x < nx; x++)
            {
                var i = (z * nx) + x;
                int sx = x0 + x, sz = z0 + z;
                float lx = sx * spacing.X, lz = sz * spacing.Y;
                vertices[i] = new Vector3(lx, field.GetHeight(sx, sz) * field.Size.Y, lz);
                normals[i] = field.GetNormal(lx, lz);
                uv[i] = new Vector2((float)sx / fullX, 1f - ((float)sz / fullZ));
                if (colors is not null)
                {
                    colors[i] = colorize!(vertices[i], normals[i]);
                }
            }
        }

        var mesh = into ?? new Mesh("terrain");
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.Uv = uv;
        mesh.Colors = colors;
        mesh.Triangles = Triangles(nx, nz);
        return mesh;
    }

    private static int[] Triangles(int nx, int nz)
    {
        var tris = new int[(nx - 1) * (nz - 1) * 6];
        var t = 0;
        for (var z = 0; z < nz - 1; z++)
        {
            for (var x = 0; x < nx - 1; x++)
            {
                int i00 = (z * nx) + x, i10 = i00 + 1, i01 = i00 + nx, i11 = i01 + 1;

                // Wound so Cross(v1 - v0, v2 - v0) points up.
                tris[t++] = i00;
                tris[t++] = i11;
                tris[t++] = i10;
                tris[t++] = i00;
                tris[t++] = i01;
                tris[t++] = i11;
            }
        }

        return tris;
    }
}
