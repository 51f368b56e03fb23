/*
 * Turns the render world into raylib draw calls, one Draw per frame. Draw refreshes the static
 * batches and the shadow map, then gives each camera its own pass: clear, fill the shared pass
 * uniforms, draw opaque surfaces, sky, transparent surfaces and particles. Screen elements come
 * last, on top of the finished view. The uniforms and the surface lists are fields reused by each
 * camera, so PreparePass has to run before anything that shades. The mesh and texture caches are
 * given the frame number on each lookup and are collected once the drawing is done.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Dustline.Platform.Rendering.Camera;
using Material = Dustline.Platform.Rendering.Material;
using Mesh = Dustline.Platform.Rendering.Mesh;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Draws a world's render model with raylib: every camera in depth order (clear, opaque
/// geometry with static batches first, sky, then transparent surfaces and particles far to
/// near), then the screen elements. Must live on the window's thread.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly SurfaceShaders surfaces = new(GlShadowCompare.Available);
    private readonly Shader sky;
    private readonly Raylib_cs.Material skyMaterial;
    private readonly int skyZenith, skyHorizon, skyGround, skyToSun, skySunColor, skyFogColor, skyFogAmount;
    /// <summary>
    /// A unit sphere that DrawSky scales and moves to the camera, so one mesh serves any far plane.
    /// </summary>
    private readonly Mesh skyDome = PrimitiveMeshes.Sphere(1f, 32, 16);
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly ParticlePainter particles;
    private readonly ScreenPainter screen;
    /// <summary>
    /// Refilled by PreparePass for each camera. DrawSky and LightsReaching read it too, so they are
    /// valid only after that call.
    /// </summary>
    private readonly PassUniforms pass = new();
    private readonly List<Light> localLights = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> transparent = new();
    /// <summary>
    /// Distance is squared, here and in the transparent list: that gives the same order without a
    /// square root. Lights is the mask from LightsReaching.
    /// </summary>
    private readonly List<(float Distance, Mesh Mesh, Matrix4x4 Model, Material Material, bool IsBatch, uint Lights)> opaque = new();
    private readonly DynamicBatcher moving = new();
    private readonly ShadowPass shadows = new();
    private readonly ViewPostProcess post = new();
    private long frame;

    public RaylibRenderer(RaylibFonts fonts, float renderScale = 1f)
    {
        // A scale of 0.1 becomes 0.25 and a scale of 2 becomes 1, so the view is never drawn
        // larger than the window.
        RenderScale = Math.Clamp(renderScale, 0.25f, 1f);
        sky = LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        if (!IsShaderValid(sky))
        {
            throw new InvalidOperationException("the sky shader failed to compile (see the raylib log above)");
        }

        // The default material allocates its own map array, which Dispose has to free; only its
        // shader is swapped for the sky's.
        skyMaterial = LoadMaterialDefault();
        skyMaterial.Shader = sky;
        skyZenith = GetShaderLocation(sky, "uZenith");
        skyHorizon = GetShaderLocation(sky, "uHorizon");
        skyGround = GetShaderLocation(sky, "uGround");
        skyToSun = GetShaderLocation(sky, "uToSun");
        skySunColor = GetShaderLocation(sky, "uSunColor");
        skyFogColor = GetShaderLocation(sky, "uFogColor");
        skyFogAmount = GetShaderLocation(sky, "uFogAmount");
        // Both painters share this texture cache, so a texture they have in common is loaded once,
        // and Dispose releases the cache here.
        particles = new ParticlePainter(textures);
        screen = new ScreenPainter(textures, fonts);
    }

    /// <summary>Share of the window's pixels the 3D view is drawn at (1 = full resolution); screen elements stay sharp.</summary>
    public float RenderScale { get; }

    /// <summary>Draws one frame of <paramref name="engine"/>'s render model (between BeginDrawing and EndDrawing).</summary>
    public void Draw(Engine engine)
    {
        frame++;
        var world = engine.Rendering;
        world.Stats.BeginFrame();
        world.StaticBatches.Refresh(world.Renderers);
        var cameras = world.CamerasInDrawOrder();
        // Comes before the cameras because BeginSurfacePass reads the map and its frustum in each
        // camera's pass.
        DrawShadowMap(world, cameras, engine.Scenes.LoadCount);
        var toTexture = ViewPostProcess.Wanted(world, RenderScale);
        if (toTexture)
        {
            post.Begin(world, RenderScale);
        }

        // Clearing otherwise happens per camera, so without one the previous contents would stay
        // on screen.
        if (cameras.Count == 0)
        {
            ClearBackground(Raylib_cs.Color.Black);
        }

        foreach (var camera in cameras)
        {
            DrawCamera(engine, world, camera);
        }

        if (toTexture)
        {
            post.End(world);
        }

        // Drawn after post.End, so a reduced RenderScale does not blur the screen elements.
        screen.Draw(world, frame);
        // Collecting waits until this frame's lookups are over, so whatever was just drawn carries
        // the current frame number.
        meshes.Collect(frame);
        textures.Collect(frame);
    }

    public void Dispose()
    {
        shadows.Dispose();
        post.Dispose();
        meshes.Dispose();
        textures.Dispose();
        surfaces.Dispose();
        // Only the map array is freed here. UnloadMaterial would also unload the shader, which the
        // next line does.
        MemFree(skyMaterial.Maps);
        UnloadShader(sky);
    }

    // The shadow map follows the first camera that draws the world (not an overlay camera such as the weapon's).
    private void DrawShadowMap(RenderWorld world, List<Camera> cameras, int sceneLoads)
    {
        var sun = world.Sun();
        Camera? viewer = null;
        foreach (var c in cameras)
        {
            if (c.ClearMode != CameraClearMode.DepthOnly)
            {
                viewer = c;
                break;
            }
        }

        // With no sun, no world camera or a sun of zero intensity there is nothing to cast a
        // shadow. The camera passes still read the shadow map, size and frustum after Skip.
        if (sun is null || viewer is null || sun.Intensity <= 0f)
        {
            shadows.Skip();
            return;
        }

        shadows.Draw(world, viewer, sun.Transform.Forward, meshes, frame, sceneLoads);
    }

    private void DrawCamera(Engine engine, RenderWorld world, Camera camera)
    {
        Clear(world.Settings, camera);
        var t = camera.Transform;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        LeftHandedView.Begin(t.Position, t.Forward, t.Up, view, projection, camera.FieldOfView);
        // System.Numerics multiplies row vectors, so view comes before projection.
        var frustum = new Frustum(view * projection);
        PreparePass(world, camera, frustum);
        DrawOpaque(world, camera, frustum);
        if (camera.ClearMode == CameraClearMode.Sky)
        {
            // The sky has to come before the transparent surfaces: they write no depth, so a dome
            // drawn later would paint over them.
            DrawSky(world.Settings, camera);
        }

        DrawTransparent(engine, world, camera, frustum);
        particles.Draw(world, camera, frame);
        LeftHandedView.End();
    }

    private static void Clear(RenderSettings settings, Camera camera)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.Sky:
                ClearBackground(RaylibColors.From(settings.SkyHorizonColor));
                break;
            case CameraClearMode.SolidColor:
                ClearBackground(RaylibColors.From(camera.BackgroundColor));
                break;
            case CameraClearMode.DepthOnly:
                // Keeps the colours of the earlier cameras but resets depth, so this camera's
                // geometry lands on top of theirs.
                LeftHandedView.ClearDepthOnly();
                break;
        }
    }

    private void PreparePass(RenderWorld world, Camera camera, Frustum frustum)
    {
        var s = world.Settings;
        var eye = camera.Transform.Position;
        pass.CameraPosition = eye;
        // X tags the mode: 0 for no fog, 1 for linear with start and end distance in Y and Z, 2
        // for exponential and 3 for any other mode, both with the density in Y.
        pass.Fog = !s.Fog ? Vector4.Zero : s.FogMode switch
        {
            FogMode.Linear => new Vector4(1f, s.FogStartDistance, s.FogEndDistance, 0f),
            FogMode.Exponential => new Vector4(2f, s.FogDensity, 0f, 0f),
            _ => new Vector4(3f, s.FogDensity, 0f, 0f),
        };
        pass.FogColor = RaylibColors.Rgb(s.FogColor);
        pass.Ambient = RaylibColors.Rgb(s.AmbientLight);
        pass.SkyColor = RaylibColors.Rgb(s.SkyHorizonColor);
        var sun = world.Sun();
        // Without a sun the direction is still a unit vector, and the black colour below removes
        // its light.
        pass.SunDirection = sun is null ? -Vector3.UnitY : sun.Transform.Forward;
        pass.SunColor = sun is null ? Vector3.Zero : RaylibColors.Rgb(sun.Color) * sun.Intensity;
        world.SelectLocalLights(eye, localLights, frustum);
        pass.LightCount = localLights.Count;
        // A light's index here is also its bit in the masks from LightsReaching, so the order must
        // not change during the pass.
        for (var i = 0; i < localLights.Count; i++)
        {
            var l = localLights[i];
            pass.LightPositions[i] = new Vector4(l.Transform.Position, l.Range);
            var spot = l.Type == LightType.Spot;
            // SpotAngle is the full cone in degrees, and multiplying by pi / 360 halves it and
            // converts it to radians: 60 becomes 0.524, which is 30 degrees.
            var halfAngle = Math.Clamp(l.SpotAngle, 1f, 179f) * MathF.PI / 360f;
            // W holds the cosine of the cone's edge, 0.866 for a 60 degree spot. Other lights get
            // -2, which is below any real cosine. The direction's W holds the cosine at three
            // quarters of the half angle, 22.5 degrees or 0.924 in that example.
            pass.LightColors[i] = new Vector4(RaylibColors.Rgb(l.Color) * l.Intensity, spot ? MathF.Cos(halfAngle) : -2f);
            pass.LightDirections[i] = new Vector4(l.Transform.Forward, spot ? MathF.Cos(halfAngle * 0.75f) : 1f);
        }

        BeginSurfacePass(world);
    }

    // The shadow map is made for hardware comparison when the platform allows it; the surface shaders match.
    private void BeginSurfacePass(RenderWorld world)
    {
        var map = shadows.Map;
        var f = shadows.Frustum;
        var range = ShadowFrustum.DepthReach + (2f * f.Radius);
        // The third value is 0.6 of a texel as a share of the depth range, the fourth is 1.2
        // texels in world units. A texel of 0.05 and a range of 200 give 0.00015 and 0.06. Max
        // keeps a map size of 0 from dividing by zero.
        var parameters = new Vector4(0f, 1f / Math.Max(1, shadows.Size), f.TexelSize * 0.6f / range, f.TexelSize * 1.2f);
        var area = new Vector4(f.Centre, f.Radius);
        var lookup = world.Quality.SoftShadows ? ShadowLookup.Soft : ShadowLookup.Hard;
        surfaces.BeginPass(pass, map, lookup, f.ViewProjection, parameters, area);
    }

    // Near to far, so the depth test rejects hidden pixels before they are shaded (a software
    // rasteriser pays for every shaded pixel).
    private void DrawOpaque(RenderWorld world, Camera camera, Frustum frustum)
    {
        opaque.Clear();
        // Restarted for each camera, because the layers and the frustum decide which parts are
        // merged.
        moving.Begin();
        var eye = camera.Transform.Position;
        foreach (var batch in world.StaticBatches.Batches)
        {
            if (camera.DrawsLayer(batch.Layer) && frustum.MayContain(batch.Bounds))
            {
                // Batch geometry is already in world space, hence the identity matrix and the
                // untransformed bounds.
                opaque.Add((NearestDistance(batch.Bounds, eye), batch.Mesh, Matrix4x4.Identity, batch.Material, true, LightsReaching(batch.Bounds)));
            }
        }

        foreach (var r in world.Renderers)
        {
            // Transparent, additive and water materials are left to DrawTransparent, and renderers
            // already inside a static batch are skipped, since they would be drawn twice.
            if (r.SharedMaterial is { Shader: ShaderKind.Lit or ShaderKind.Unlit } material && r.Mesh is { } mesh
                && !world.StaticBatches.IsBatched(r) && Visible(r, camera, frustum))
            {
                var bounds = r.WorldBounds;
                var lights = LightsReaching(bounds);
                if (DynamicBatcher.Fits(r))
                {
                    // Parts that fit are only gathered here; they reach the opaque list through
                    // AddMovingBatches, which therefore has to run before the sort.
                    moving.Add(r, material, lights);
                }
                else
                {
                    opaque.Add((NearestDistance(bounds, eye), mesh, r.Transform.LocalToWorld, material, false, lights));
                }
            }
        }

        AddMovingBatches(eye);
        // Static batches, single meshes and merged parts are sorted together, so the order in
        // which they were added does not matter.
        opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, mesh, model, material, isBatch, lights) in opaque)
        {
            DrawSurface(world, mesh, model, material, isBatch, lights);
        }
    }

    // Parts that share a material and lights are drawn as one merged mesh; a lone part from its own.
    private void AddMovingBatches(Vector3 eye)
    {
        foreach (var batch in moving.Finish())
        {
            if (batch.Parts.Count == 1)
            {
                var r = batch.Parts[0];
                // A single part keeps its own mesh and so needs its own transform, while a merged
                // mesh below is drawn with the identity.
                opaque.Add((NearestDistance(r.WorldBounds, eye), r.Mesh!, r.Transform.LocalToWorld, batch.Material!, false, batch.Lights));
            }
            else
            {
                opaque.Add((NearestDistance(batch.Mesh.Bounds, eye), batch.Mesh, Matrix4x4.Identity, batch.Material!, false, batch.Lights));
            }
        }
    }

    /// <summary>
    /// Clamping the eye to the box gives the box's nearest point. For a box from 0 to 2 on each
    /// axis and an eye at (5, 1, 1) that point is (2, 1, 1), and the result is 9. An eye inside the
    /// box gives 0.
    /// </summary>
    private static float NearestDistance(RenderBounds box, Vector3 eye) => Vector3.DistanceSquared(Vector3.Clamp(eye, box.Min, box.Max), eye);

    private void DrawTransparent(Engine engine, RenderWorld world, Camera camera, Frustum frustum)
    {
        transparent.Clear();
        var eye = camera.Transform.Position;
        foreach (var r in world.Renderers)
        {
            if (r.SharedMaterial is { Shader: ShaderKind.Transparent or ShaderKind.Additive or ShaderKind.Water } && r.Mesh is not null && Visible(r, camera, frustum))
            {
                transparent.Add((Vector3.DistanceSquared(r.WorldBounds.Center, eye), r));
            }
        }

        if (transparent.Count == 0)
        {
            return;
        }

        // The operands are swapped to put the farthest first, because blending mixes each surface
        // with what is already behind it.
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        // Flushes what raylib has queued, which would otherwise be drawn later under the changed
        // depth and blend state.
        Rlgl.DrawRenderBatchActive();
        // Depth testing stays on, so opaque geometry still hides these surfaces, but they do not
        // cut each other out.
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in transparent)
        {
            var material = r.SharedMaterial!;
            if (material.Shader == ShaderKind.Water)
            {
                // Set before DrawSurface, because the waves are stored on the shader that draws
                // the surface.
                SetWaves(engine, material);
            }

            Rlgl.SetBlendMode(material.Shader == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var model = r.Transform.LocalToWorld;
            DrawSurface(world, r.Mesh!, model, material, false, LightsReaching(r.Mesh!.Bounds.Transform(model)));
        }

        // Restores the state for the particles and screen elements that follow.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The cheap tests come first, so the world bounds are asked for only when the renderer is
    /// active and on a layer the camera draws.
    /// </summary>
    private static bool Visible(MeshRenderer r, Camera camera, Frustum frustum) =>
        r.IsActiveAndEnabled && camera.DrawsLayer(r.GameObject.Layer) && frustum.MayContain(r.WorldBounds);

    private void SetWaves(Engine engine, Material material)
    {
        if (material.HasMatrix("_WaveMatrix"))
        {
            Water(material).SetWaves(material.GetMatrix("_WaveMatrix"), material.GetMatrix("_WaveMatrix2"));
            return;
        }

        // Without a wave animator the two layers still drift slowly against each other.
        var t = engine.Time.Now * 0.02f;
        // After 10 seconds t is 0.2, so the first layer has moved by (0.2, 0.1) and the second by
        // (-0.14, 0.06).
        Water(material).SetWaves(
            Matrix4x4.CreateScale(0.12f) * Matrix4x4.CreateTranslation(t, t * 0.5f, 0f),
            Matrix4x4.CreateScale(0.07f) * Matrix4x4.CreateTranslation(-t * 0.7f, t * 0.3f, 0f));
    }

    /// <summary>
    /// The kind and the gloss test must match those in DrawSurface, or the waves would be set on a
    /// different shader from the one drawn.
    /// </summary>
    private SurfaceShader Water(Material material) => surfaces.For(SurfaceKind.Water, material.Glossiness > 0f);

    private void DrawSurface(RenderWorld world, Mesh mesh, Matrix4x4 model, Material material, bool staticBatch, uint lights)
    {
        // AlphaCutout counts only for Lit materials. Transparent ones fall through to the Lit
        // shader and differ by the blend state set in DrawTransparent.
        var kind = material.Shader switch
        {
            ShaderKind.Unlit or ShaderKind.Additive => SurfaceKind.Unlit,
            ShaderKind.Water => SurfaceKind.Water,
            ShaderKind.Lit when material.AlphaCutout => SurfaceKind.Cutout,
            _ => SurfaceKind.Lit,
        };
        var shader = surfaces.For(kind, material.Glossiness > 0f);
        var colour = material.Color;
        if (material.HasColor(Material.TintColorProperty))
        {
            colour *= material.GetColor(Material.TintColorProperty);
        }

        var st = material.GetVector(Material.TextureScaleProperty);
        shader.SetSurface(colour.ToVector4(), st, material.WorldSpaceUv, material.Glossiness, material.Shader == ShaderKind.Additive);
        shader.SetLights(pass, lights);
        var rl = shader.Material;
        // The copied material still points to the shader's one map array, so this write is shared,
        // and each draw has to set its own texture.
        rl.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(material.MainTexture, frame);
        var gpu = meshes.Get(mesh, frame);
        // System.Numerics keeps the translation in the last row and raylib expects it in the last
        // column.
        var transform = Matrix4x4.Transpose(model);
        foreach (var part in gpu.Parts)
        {
            DrawMesh(part, rl, transform);
            world.Stats.CountDraw(part.TriangleCount, staticBatch);
        }
    }

    // Bit i set = the pass's light i can reach the box; lights cost per pixel, so each draw gets only its own.
    private uint LightsReaching(RenderBounds box)
    {
        uint mask = 0;
        for (var i = 0; i < pass.LightCount; i++)
        {
            var p = pass.LightPositions[i];
            var centre = new Vector3(p.X, p.Y, p.Z);
            var nearest = Vector3.Clamp(centre, box.Min, box.Max);
            // W is the light's range: with range 5 and a nearest point 3 away, 9 < 25 sets the
            // bit. The strict comparison means that a light of range 0 reaches nothing.
            if (Vector3.DistanceSquared(nearest, centre) < p.W * p.W)
            {
                // The mask holds 32 lights. A shift by 32 wraps round to bit 0, so LightCount must
                // not exceed 32.
                mask |= 1u << i;
            }
        }

        return mask;
    }

    private void DrawSky(RenderSettings s, Camera camera)
    {
        var eye = camera.Transform.Position;
        // Keeps the dome just inside the far plane, where it is not clipped: a far plane of 1000
        // gives a radius of 900.
        var radius = camera.FarClipPlane * 0.9f;
        SetShaderValue(sky, skyZenith, RaylibColors.Rgb(s.SkyZenithColor), ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyHorizon, RaylibColors.Rgb(s.SkyHorizonColor), ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyGround, RaylibColors.Rgb(s.SkyGroundColor), ShaderUniformDataType.Vec3);
        // SunDirection is the way the light travels, so it is negated to point towards the sun.
        SetShaderValue(sky, skyToSun, -pass.SunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skySunColor, pass.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(sky, skyFogColor, pass.FogColor, ShaderUniformDataType.Vec3);
        // The fog distance is capped: a radius of 900 is used as it is, while 4500 counts as 1500.
        SetShaderValue(sky, skyFogAmount, 1f - s.FogFactor(MathF.Min(radius, 1500f)), ShaderUniformDataType.Float);

        // Drawn after the opaque geometry with depth testing: only the pixels nothing covered pay for it.
        Rlgl.DisableBackfaceCulling();
        // Without depth writes the dome cannot hide transparent surfaces that lie beyond its
        // radius. Culling is off because the camera sees the dome from inside.
        Rlgl.DisableDepthMask();
        var gpu = meshes.Get(skyDome, frame);
        // Scaling comes before translation, so the dome stays centred on the eye and the camera
        // never gets nearer to the sky.
        var transform = Matrix4x4.Transpose(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye));
        foreach (var part in gpu.Parts)
        {
            DrawMesh(part, skyMaterial, transform);
            camera.Engine.Rendering.Stats.CountDraw(part.TriangleCount);
        }

        // Later draws count on depth writes and culling, so both are switched back on.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
