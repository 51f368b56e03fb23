using System.Numerics;
using System.Runtime.CompilerServices;
using Dustline.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Dustline.Platform.Rendering.Camera;
using Mesh = Dustline.Platform.Rendering.Mesh;
using Texture2D = Raylib_cs.Texture2D;

namespace Dustline.Platform.Desktop;

/// <summary>
/// The sun's shadow map: the opaque casters near the viewer are drawn depth-only from the sun into a depth
/// texture, which the lit shaders then compare against; a cell's static casters are one merged mesh, the small
/// moving ones another. The map follows the main camera (<see cref="ShadowFrustum"/>), is redrawn only when its
/// view or a caster changed (at most every update interval), and is rebuilt when its size setting changes.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    private readonly Shader depth;
    private readonly Raylib_cs.Material depthMaterial;
    private readonly DynamicBatcher moving = new();
    private readonly List<(Mesh Mesh, Matrix4x4 Model)> loose = new();
    private int drawnSignature;
    private RenderTexture2D target;
    private int size;
    private long drawnFrame = long.MinValue / 2;
    private int drawnForLoads = -1;

    public ShadowPass()
    {
        depth = LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        if (!IsShaderValid(depth))
        {
            throw new InvalidOperationException("the shadow depth shader failed to compile (see the raylib log above)");
        }

        depthMaterial = LoadMaterialDefault();
        depthMaterial.Shader = depth;
    }

    /// <summary>True when the last <see cref="Draw"/> produced a map the surfaces may use.</summary>
    public bool Ready { get; private set; }

    /// <summary>The box of the last map.</summary>
    public ShadowFrustum Frustum { get; private set; }

    /// <summary>The depth texture (id 0 when shadows are off).</summary>
    public Texture2D Map => Ready ? target.Depth : default;

    /// <summary>Map size in texels.</summary>
    public int Size => size;

    /// <summary>
    /// Draws the casters seen from the sun around <paramref name="viewer"/>, or keeps the last map while the
    /// update interval allows (never across a scene load, counted by <paramref name="sceneLoads"/>). Must run
    /// outside any other render target or 3D mode; leaves the default framebuffer bound.
    /// </summary>
    public void Draw(RenderWorld world, Camera viewer, Vector3 sunDirection, GpuMeshCache meshes, long frame, int sceneLoads)
    {
        var q = world.Quality;
        var wasReady = Ready && size == Math.Clamp(q.ShadowMapSize, 256, 4096) && sceneLoads == drawnForLoads;
        drawnForLoads = sceneLoads;
        Ready = false;
        if (!q.Shadows || !EnsureTarget(Math.Clamp(q.ShadowMapSize, 256, 4096)))
        {
            return;
        }

        // Between redraws the last map stays valid with the sun view it was drawn from. A map of the same view
        // with the same casters in the same places would come out the same: it is kept until something changes.
        var t = viewer.Transform;
        var next = new ShadowFrustum(t.Position, t.Forward, sunDirection, q.ShadowDistance, size);
        var cull = new Frustum(next.ViewProjection);
        var signature = HashCode.Combine(next.ViewProjection, world.StaticBatches.ShadowCasterVersion, CollectMovingCasters(world, viewer, cull));
        if (wasReady && (signature == drawnSignature || frame - drawnFrame < Math.Max(1, q.ShadowUpdateInterval)))
        {
            Ready = true;
            return;
        }

        drawnFrame = frame;
        drawnSignature = signature;
        Frustum = next;
        BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Frustum.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Frustum.View));

        // Depth writes need the depth test on (2D mode leaves it off). Only the faces turned away from the sun
        // are drawn (the sun's view is mirrored like the cameras', so culling "back" faces drops the sunlit
        // ones): a sunlit face then compares against its object's far side and never shades itself.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthTest();
        foreach (var caster in world.StaticBatches.ShadowCasters)
        {
            if (viewer.DrawsLayer(caster.Layer) && cull.MayContain(caster.Bounds))
            {
                DrawCaster(world, meshes, caster.Mesh, Matrix4x4.Identity, frame);
            }
        }

        DrawMovingCasters(world, meshes, frame);
        Rlgl.DisableDepthTest();
        EndTextureMode();
        Ready = true;
    }

    /// <summary>No map this frame (no sun or no world camera): every surface is fully sunlit.</summary>
    public void Skip()
    {
        Ready = false;
        drawnFrame = long.MinValue / 2;
    }

    public void Dispose()
    {
        Release();
        MemFree(depthMaterial.Maps);
        UnloadShader(depth);
    }

    // The casters that are not static batches, with a hash of which ones stand where (and in what shape).
    private int CollectMovingCasters(RenderWorld world, Camera viewer, Frustum cull)
    {
        loose.Clear();
        moving.Begin();
        var hash = new HashCode();
        foreach (var r in world.Renderers)
        {
            if (r.CastShadows && r.SharedMaterial is { Shader: ShaderKind.Lit, AlphaCutout: false } && r.Mesh is { } mesh
                && !world.StaticBatches.IsBatched(r) && r.IsActiveAndEnabled && viewer.DrawsLayer(r.GameObject.Layer)
                && cull.MayContain(r.WorldBounds))
            {
                var model = r.Transform.LocalToWorld;
                hash.Add(RuntimeHelpers.GetHashCode(r));
                hash.Add(model);
                hash.Add(mesh.Version);
                if (DynamicBatcher.Fits(r))
                {
                    // Depth needs no material: the small moving casters of a layer (soldiers' limbs, doors) go into one mesh.
                    moving.Add(r, null);
                }
                else
                {
                    loose.Add((mesh, model));
                }
            }
        }

        return hash.ToHashCode();
    }

    private void DrawMovingCasters(RenderWorld world, GpuMeshCache meshes, long frame)
    {
        foreach (var (mesh, model) in loose)
        {
            DrawCaster(world, meshes, mesh, model, frame);
        }

        foreach (var batch in moving.Finish())
        {
            var single = batch.Parts.Count == 1 ? batch.Parts[0] : null;
            DrawCaster(world, meshes, single?.Mesh ?? batch.Mesh, single?.Transform.LocalToWorld ?? Matrix4x4.Identity, frame);
        }
    }

    private void DrawCaster(RenderWorld world, GpuMeshCache meshes, Mesh mesh, Matrix4x4 model, long frame)
    {
        var gpu = meshes.Get(mesh, frame);
        var transform = Matrix4x4.Transpose(model);
        foreach (var part in gpu.Parts)
        {
            DrawMesh(part, depthMaterial, transform);
            world.Stats.CountShadowDraw(part.TriangleCount);
        }
    }

    private bool EnsureTarget(int wanted)
    {
        if (size == wanted && target.Id != 0)
        {
            return true;
        }

        Release();
        var fbo = Rlgl.LoadFramebuffer();
        var tex = Rlgl.LoadTextureDepth(wanted, wanted, false);
        GlShadowCompare.Enable(tex);
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (fbo == 0 || tex == 0 || !Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            return false;
        }

        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = wanted, Height = wanted, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = tex, Width = wanted, Height = wanted, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        size = wanted;
        return true;
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            // Unloading the framebuffer also frees its depth texture.
            Rlgl.UnloadFramebuffer(target.Id);
            target = default;
        }

        size = 0;
    }
}
