/*
 * Turns the world's live particles into textured quads. Draw filters and sorts the emitters,
 * switches the GL state, hands each emitter to DrawEmitter and then restores the state;
 * DrawEmitter orders, lights and fogs the particles, and Quad writes their corners. Vertices are
 * in world space, so the camera's matrices must already be active. The order and sorted buffers
 * are reused between calls, so one instance cannot run two draws at once.
 */
using System.Numerics;
using Dustline.Platform.Rendering;
using Raylib_cs;
using Camera = Dustline.Platform.Rendering.Camera;
using Color = Dustline.Platform.Rendering.Color;
using ModelTexture = Dustline.Platform.Rendering.Texture2D;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Draws particle emitters as camera-facing quads through raylib's batch: emitters far to near,
/// alpha particles far to near within an emitter, no depth writes, fog applied per particle.
/// </summary>
internal sealed class ParticlePainter
{
    private readonly GpuTextureCache textures;
    private readonly ModelTexture puff = ProceduralTextures.SoftPuff(64, 11);
    private readonly List<(float Distance, ParticleEmitter Emitter)> order = new();
    private (float Distance, int Index)[] sorted = new (float, int)[64];

    public ParticlePainter(GpuTextureCache textures) => this.textures = textures;

    public void Draw(RenderWorld world, Camera camera, long frame)
    {
        var eye = camera.Transform.Position;
        order.Clear();
        foreach (var e in world.Emitters)
        {
            if (e.ParticleCount > 0 && e.IsActiveAndEnabled && camera.DrawsLayer(e.GameObject.Layer))
            {
                order.Add((Vector3.DistanceSquared(e.Transform.Position, eye), e));
            }
        }

        if (order.Count == 0)
        {
            return;
        }

        order.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        // Geometry already batched is flushed first, because raylib applies GL state when the
        // batch is drawn, not when vertices are added; otherwise it would lose its depth writes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var light = SmokeLight(world);
        foreach (var (_, e) in order)
        {
            DrawEmitter(world, camera, e, light, frame);
            world.Stats.CountDraw(e.ParticleCount * 2L);
        }

        // The last quads must leave the batch before depth writes and culling return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // Alpha particles (smoke, dust) take the scene's light so they do not glow in the dark.
    private static Vector3 SmokeLight(RenderWorld world)
    {
        var ambient = RaylibColors.Rgb(world.Settings.AmbientLight);
        var sun = world.Sun();
        var sunLight = sun is null ? Vector3.Zero : RaylibColors.Rgb(sun.Color) * (sun.Intensity * 0.6f);
        // With ambient 0.2 and a white sun of intensity 1, each channel is 0.2 + 0.6 = 0.8; the
        // 0.15 floor keeps smoke from going black without light.
        return Vector3.Clamp(ambient + sunLight, new Vector3(0.15f), Vector3.One);
    }

    private void DrawEmitter(RenderWorld world, Camera camera, ParticleEmitter e, Vector3 light, long frame)
    {
        var t = camera.Transform;
        Vector3 eye = t.Position, right = t.Right, up = t.Up;
        var additive = e.Blend == ParticleBlend.Additive;
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        var texture = textures.Get(e.Texture ?? puff, frame);
        var ps = e.Particles;
        if (sorted.Length < ps.Length)
        {
            sorted = new (float, int)[ps.Length * 2];
        }

        for (var i = 0; i < ps.Length; i++)
        {
            // Additive blending gives the same sum in any order, so those particles skip the
            // distance work and the sort.
            sorted[i] = (additive ? 0f : Vector3.DistanceSquared(e.WorldPositionOf(ps[i]), eye), i);
        }

        if (!additive)
        {
            // Only the first ps.Length entries are current; those beyond may hold indexes from a
            // larger emitter.
            Array.Sort(sorted, 0, ps.Length, Comparer<(float Distance, int Index)>.Create(static (a, b) => b.Distance.CompareTo(a.Distance)));
        }

        var settings = world.Settings;
        for (var k = 0; k < ps.Length; k++)
        {
            ref readonly var p = ref ps[sorted[k].Index];
            var pos = e.WorldPositionOf(p);
            var c = e.ColorOf(p);
            var fog = settings.FogFactor(Vector3.Distance(pos, eye));
            // A fog factor of 1 keeps the particle's colour and 0 hides it: additive light is
            // scaled towards nothing, while smoke blends into the fog colour at its own alpha.
            c = additive
                ? c * fog
                : Color.Lerp(settings.FogColor.WithAlpha(c.A), new Color(c.R * light.X, c.G * light.Y, c.B * light.Z, c.A), fog);
            if (c.A <= 0.003f)
            {
                continue;
            }

            Quad(texture.Id, pos, right, up, e.SizeOf(p) * 0.5f, p.Rotation, RaylibColors.From(c));
        }
    }

    private static void Quad(uint texture, Vector3 pos, Vector3 right, Vector3 up, float half, float rotationDegrees, Raylib_cs.Color c)
    {
        var a = rotationDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        // Rotated half-axes: at 90 degrees r becomes up * half and u becomes -right * half, so the
        // corners turn within the camera's plane.
        var r = ((right * cos) + (up * sin)) * half;
        var u = ((up * cos) - (right * sin)) * half;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(pos - r - u, 0f, 1f);
        Vertex(pos + r - u, 1f, 1f);
        Vertex(pos + r + u, 1f, 0f);
        Vertex(pos - r + u, 0f, 0f);
        Rlgl.End();
    }

    private static void Vertex(Vector3 p, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
