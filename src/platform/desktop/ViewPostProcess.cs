using System.Numerics;
using Dustline.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// The 3D view drawn into a texture, then onto the window through one last shader: edge smoothing and the
/// scene's colour grade (saturation, vignette). The texture may be smaller than the window (render scale):
/// a software renderer's cost follows the pixel count. Screen elements are drawn afterwards, sharp.
/// </summary>
internal sealed class ViewPostProcess : IDisposable
{
    private readonly Dictionary<PostVariant, (Shader Shader, int Texel, int Grade)> shaders = new();
    private RenderTexture2D? view;

    /// <summary>True when this frame's view needs the texture at all.</summary>
    public static bool Wanted(RenderWorld world, float renderScale)
    {
        var s = world.Settings;
        return renderScale < 1f || world.Quality.AntiAliasing || Graded(s);
    }

    /// <summary>Starts drawing the 3D view into the texture of <paramref name="renderScale"/> of the window.</summary>
    public void Begin(RenderWorld world, float renderScale)
    {
        int w = Math.Max(1, (int)(world.ScreenWidth * renderScale)), h = Math.Max(1, (int)(world.ScreenHeight * renderScale));
        if (view is not { } v || v.Texture.Width != w || v.Texture.Height != h)
        {
            if (view is { } old)
            {
                UnloadRenderTexture(old);
            }

            view = LoadRenderTexture(w, h);
            SetTextureFilter(view.Value.Texture, Raylib_cs.TextureFilter.Bilinear);
            SetTextureWrap(view.Value.Texture, Raylib_cs.TextureWrap.Clamp);
        }

        BeginTextureMode(view.Value);
    }

    /// <summary>Ends the view and draws it over the whole window through the post shader.</summary>
    public void End(RenderWorld world)
    {
        EndTextureMode();
        var t = view!.Value.Texture;
        var s = world.Settings;
        var fullSize = t.Width == world.ScreenWidth && t.Height == world.ScreenHeight;
        var (shader, texel, grade) = ShaderFor(new PostVariant(world.Quality.AntiAliasing, fullSize, Graded(s)));
        SetShaderValue(shader, texel, new Vector2(1f / t.Width, 1f / t.Height), ShaderUniformDataType.Vec2);
        SetShaderValue(shader, grade, new Vector4(0f, Math.Clamp(s.Saturation, 0f, 2f), Math.Clamp(s.Vignette, 0f, 1f), 0f), ShaderUniformDataType.Vec4);
        BeginShaderMode(shader);
        DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, world.ScreenWidth, world.ScreenHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
    }

    // The scene asks for less colour or a darkened edge.
    private static bool Graded(RenderSettings s) => s.Saturation < 0.999f || s.Vignette > 0.001f;

    public void Dispose()
    {
        if (view is { } v)
        {
            UnloadRenderTexture(v);
        }

        foreach (var (shader, _, _) in shaders.Values)
        {
            UnloadShader(shader);
        }

        shaders.Clear();
    }

    // Compiled on first use; a step the variant leaves out costs nothing per pixel.
    private (Shader Shader, int Texel, int Grade) ShaderFor(PostVariant variant)
    {
        if (shaders.TryGetValue(variant, out var found))
        {
            return found;
        }

        var shader = LoadShaderFromMemory(null!, ShaderSources.PostFragment(variant));
        if (!IsShaderValid(shader))
        {
            throw new InvalidOperationException($"the post-process shader {variant} failed to compile (see the raylib log above)");
        }

        var compiled = RaylibLog.Silenced(() => (shader, GetShaderLocation(shader, "uTexel"), GetShaderLocation(shader, "uGrade")));
        shaders.Add(variant, compiled);
        return compiled;
    }
}
