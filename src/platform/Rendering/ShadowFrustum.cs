using System.Numerics;

namespace Dustline.Platform.Rendering;

/// <summary>
/// The sun's view for a shadow map that follows the viewer: an orthographic box looking along the sunlight,
/// covering a disc of <see cref="Radius"/> metres centred a little ahead of the viewer. The centre moves in
/// whole texels of the map, so standing still or turning never makes shadow edges crawl.
/// </summary>
public readonly struct ShadowFrustum
{
    /// <summary>How far the box reaches towards the sun past the covered disc, metres (tall casters behind the viewer).</summary>
    public const float DepthReach = 120f;

    /// <summary>Builds the box for a viewer at <paramref name="eye"/> looking along <paramref name="forward"/>.</summary>
    public ShadowFrustum(Vector3 eye, Vector3 forward, Vector3 sunDirection, float distance, int mapSize)
    {
        var sun = sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        Radius = MathF.Max(distance, 1f) * 0.75f;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var centre = eye + (flat * (Radius * 0.4f));
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;

        // Snap the centre to the texel grid of the light's view plane.
        var orient = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, sun, up);
        var inLight = Vector3.Transform(centre, orient);
        TexelSize = 2f * Radius / Math.Max(mapSize, 1);
        inLight.X = MathF.Round(inLight.X / TexelSize) * TexelSize;
        inLight.Y = MathF.Round(inLight.Y / TexelSize) * TexelSize;
        Matrix4x4.Invert(orient, out var back);
        var snapped = Vector3.Transform(inLight, back);

        var lightEye = snapped - (sun * DepthReach);
        View = Matrix4x4.CreateLookAtLeftHanded(lightEye, lightEye + sun, up);
        Projection = Orthographic(Radius, 0f, DepthReach + Radius * 2f);
        Centre = snapped;
    }

    /// <summary>Half the width of the covered square, metres.</summary>
    public float Radius { get; }

    /// <summary>Width of one shadow-map texel on the ground plane facing the sun, metres.</summary>
    public float TexelSize { get; }

    /// <summary>The snapped centre of the covered disc.</summary>
    public Vector3 Centre { get; }

    /// <summary>World to light view (left-handed, +Z along the sunlight), row vectors.</summary>
    public Matrix4x4 View { get; }

    /// <summary>Light view to OpenGL clip space (depth -1..1), row vectors.</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>World to light clip space.</summary>
    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Where a world point lands in the map: x, y in 0..1 across it, z the depth 0..1 (near the sun = 0).</summary>
    public Vector3 MapPoint(Vector3 world)
    {
        var c = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        return (new Vector3(c.X, c.Y, c.Z) / c.W * 0.5f) + new Vector3(0.5f);
    }

    private static Matrix4x4 Orthographic(float halfSize, float near, float far)
    {
        var m = Matrix4x4.Identity;
        m.M11 = 1f / halfSize;
        m.M22 = 1f / halfSize;
        m.M33 = 2f / (far - near);
        m.M43 = -(far + near) / (far - near);
        return m;
    }
}
