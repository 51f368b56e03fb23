using Raylib_cs;
using static Raylib_cs.Raylib;
using ModelTexture = Dustline.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Model textures on the GPU: uploaded on first use and after <see cref="ModelTexture.Apply"/>,
/// freed once destroyed or long unused. Missing and destroyed textures draw as plain white.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const int UnusedFramesBeforeFree = 900;
    private const int MinFilterParameter = 0x2801;    // GL_TEXTURE_MIN_FILTER
    private const int LinearMipmapNearest = 0x2701;   // GL_LINEAR_MIPMAP_NEAREST
    private readonly Dictionary<ModelTexture, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<ModelTexture> scratch = new();

    public GpuTextureCache()
    {
        var white = GenImageColor(1, 1, Color.White);
        White = LoadTextureFromImage(white);
        UnloadImage(white);
    }

    /// <summary>A 1x1 white texture for surfaces without one.</summary>
    public RlTexture White { get; }

    public RlTexture Get(ModelTexture? texture, long frame)
    {
        if (texture is null || texture.IsDestroyed)
        {
            return White;
        }

        if (!textures.TryGetValue(texture, out var e))
        {
            e = new Entry { Texture = Upload(texture), Version = texture.Version };
            textures[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            Refresh(e, texture);
        }

        e.LastUsedFrame = frame;
        return e.Texture;
    }

    /// <summary>Frees destroyed and long-unused textures; call once per frame.</summary>
    public void Collect(long frame)
    {
        scratch.Clear();
        foreach (var (texture, e) in textures)
        {
            if (texture.IsDestroyed || (frame % 60 == 0 && frame - e.LastUsedFrame > UnusedFramesBeforeFree))
            {
                scratch.Add(texture);
            }
        }

        foreach (var t in scratch)
        {
            UnloadTexture(textures[t].Texture);
            textures.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var e in textures.Values)
        {
            UnloadTexture(e.Texture);
        }

        textures.Clear();
        UnloadTexture(White);
    }

    // A mipmapped texture goes up with its whole chain made on the CPU, so sampling finds the levels ready.
    private static RlTexture Upload(ModelTexture t)
    {
        var mipmapped = Mipmapped(t);
        ReadOnlySpan<byte> bytes = mipmapped ? MipmapChain.Build(t.RawPixels, t.Width, t.Height) : t.RawPixels;
        var image = new Image
        {
            Width = t.Width,
            Height = t.Height,
            Mipmaps = mipmapped ? MipmapChain.LevelCount(t.Width, t.Height) : 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = MemAlloc((uint)bytes.Length),
        };
        bytes.CopyTo(new Span<byte>(image.Data, bytes.Length));
        var gpu = LoadTextureFromImage(image);
        UnloadImage(image);
        ApplySampling(ref gpu, t, generateMipmaps: false);
        return gpu;
    }

    private static bool Mipmapped(ModelTexture t) => t.Filter == Rendering.TextureFilter.Trilinear && t.Width > 1 && t.Height > 1;

    private static void Refresh(Entry e, ModelTexture t)
    {
        var bytes = t.RawPixels;
        fixed (byte* p = bytes)
        {
            UpdateTexture(e.Texture, p);
        }

        var gpu = e.Texture;
        ApplySampling(ref gpu, t, generateMipmaps: true);
        e.Texture = gpu;
        e.Version = t.Version;
    }

    private static void ApplySampling(ref RlTexture gpu, ModelTexture t, bool generateMipmaps)
    {
        var filter = t.Filter switch
        {
            Rendering.TextureFilter.Point => TextureFilter.Point,
            Rendering.TextureFilter.Bilinear => TextureFilter.Bilinear,
            _ => TextureFilter.Trilinear,
        };
        var mipmapped = Mipmapped(t);
        if (mipmapped && generateMipmaps)
        {
            GenTextureMipmaps(ref gpu);
        }

        SetTextureFilter(gpu, filter == TextureFilter.Trilinear ? TextureFilter.Bilinear : filter);
        if (mipmapped)
        {
            // Minified: bilinear within the nearest mipmap level. Distant brick rows stop shimmering, and on a
            // software renderer it costs far less than blending two levels. (raylib's bilinear filter alone
            // would leave the mipmaps unused.)
            Rlgl.TextureParameters(gpu.Id, MinFilterParameter, LinearMipmapNearest);
        }

        SetTextureWrap(gpu, t.Wrap == Rendering.TextureWrap.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        public long LastUsedFrame;
    }
}
