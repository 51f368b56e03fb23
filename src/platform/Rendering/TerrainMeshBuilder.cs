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
        int nx = field.ResolutionX, nz = field.ResolutionZ;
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
                float lx = x * spacing.X, lz = z * spacing.Y;
                vertices[i] = new Vector3(lx, field.GetHeight(x, z) * field.Size.Y, lz);
                normals[i] = field.GetNormal(lx, lz);
                uv[i] = new Vector2((float)x / (nx - 1), 1f - ((float)z / (nz - 1)));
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
