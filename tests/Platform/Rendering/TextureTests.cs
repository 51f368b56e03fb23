/*
 * Checks pixel access, painting on first use, lifetime across scene loads, and the generated
 * patterns of Texture2D. Pixel writes are visible to reads at once, but Version rises only with
 * Apply. A painted texture holds back its drawing callback until something needs the pixels, and
 * then runs it once, even when two threads ask for it. Destroyed textures ignore writes and
 * compare equal to null.
 */
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void A_one_pixel_texture_takes_a_colour_and_apply_publishes_it()
    {
        var t = new Texture2D(1, 1);
        var before = t.Version;
        t.SetPixel(0, 0, new Color(1f, 0f, 0f, 0.5f));

        // Writing a pixel alone doesn't raise the version; Apply does so below, by exactly one.
        Assert.Equal(before, t.Version);
        t.Apply();
        Assert.Equal(before + 1, t.Version);
        var p = t.GetPixel(0, 0);
        Assert.Equal(1f, p.R);
        // Channels are stored as bytes: 0.5 becomes 128, which reads back as about 0.502, hence
        // the two decimals.
        Assert.Equal(0.5f, p.A, 2);
        Assert.Equal([255, 0, 0, 128], t.RawPixels.ToArray());
    }

    [Fact]
    public void A_painted_texture_draws_once_on_first_use_with_the_same_pixels_as_drawing_at_once()
    {
        static void Draw(Texture2D t)
        {
            t.SetPixel(0, 0, Color.Black);
            t.SetPixel(1, 1, new Color(0.2f, 0.4f, 0.6f, 0.8f));
            t.Apply();
        }

        var eager = new Texture2D(2, 2);
        Draw(eager);
        var paints = 0;
        var lazy = Texture2D.Painted(2, 2, "lazy", t => { paints++; Draw(t); });
        // Both checks must come before the reads below, because reading pixels sets off the
        // painting.
        Assert.True(lazy.PaintPending);
        Assert.Equal(0, paints);

        Assert.Equal(eager.Version, lazy.Version);
        Assert.Equal(eager.RawPixels.ToArray(), lazy.RawPixels.ToArray());
        Assert.Equal(Color.Black, lazy.GetPixel(0, 0));
        Assert.False(lazy.PaintPending);
        Assert.Equal(1, paints);

        // A write before the first read lands on top of the painting, not under it.
        var written = Texture2D.Painted(2, 2, "written", Draw);
        // The write makes the pending painting run first. Otherwise Draw would run later and cover
        // the white pixel with black.
        written.SetPixel(0, 0, Color.White);
        Assert.Equal(Color.White, written.GetPixel(0, 0));
        Assert.Equal(eager.GetPixel(1, 1), written.GetPixel(1, 1));
    }

    [Fact]
    public async Task A_texture_being_painted_on_a_worker_is_read_whole_by_another_thread()
    {
        using var started = new ManualResetEventSlim();
        var paints = 0;
        var t = Texture2D.Painted(2, 1, "worker", canvas =>
        {
            // Counted atomically, because the callback could be entered from either thread.
            Interlocked.Increment(ref paints);
            started.Set();
            // Keeps the painting unfinished for a while, so the other thread's read falls into the
            // middle of it.
            Thread.Sleep(50);
            canvas.SetPixel(0, 0, Color.Black);
            canvas.SetPixel(1, 0, Color.Black);
            canvas.Apply();
        });

        var worker = Task.Run(t.PaintNow);
        // Waits until the worker is inside the callback; without this, the test thread might do
        // the painting itself.
        started.Wait();
        // This is the last pixel painted, so black shows that the read waited for the whole
        // painting.
        Assert.Equal(Color.Black, t.GetPixel(1, 0));
        await worker;
        t.PaintNow();
        Assert.Equal(1, paints);
    }

    [Fact]
    public void Writes_outside_the_texture_or_after_destroy_are_ignored()
    {
        var t = new Texture2D(4, 2);
        // With pixels counted row by row, x = 4 in row 0 would land on (0, 1), and x = -1 in row 1
        // on (3, 0). The check over all eight pixels shows that neither write wraps around.
        t.SetPixel(4, 0, Color.Black);
        t.SetPixel(-1, 1, Color.Black);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal(Color.White, t.GetPixel(i % 4, i / 4)));

        t.Destroy();
        t.SetPixel(0, 0, Color.Black);
        t.Apply();
        Assert.Equal(Color.White, t.GetPixel(0, 0));
        // The variable still holds an object, but the texture's own comparison treats a destroyed
        // one as null. The material goes further and returns a real null for it.
        Assert.True(t == null);
        Assert.Null(new Material { MainTexture = t }.MainTexture);
    }

    [Fact]
    public void Scene_textures_are_destroyed_by_a_load_unless_kept()
    {
        var world = new TestWorld();
        var e = world.Engine;
        e.Scenes.Register("A", _ => { });
        e.Scenes.Register("B", _ => { });
        e.Scenes.LoadSceneNow("A");
        var dropped = e.Rendering.CreateTexture(1, 1, "dropped");
        var kept = e.Rendering.CreateTexture(1, 1, "kept");
        kept.KeepAcrossLoads = true;
        // Made directly instead of through Rendering, so no scene load destroys it.
        var plain = new Texture2D(1, 1);

        e.Scenes.LoadSceneNow("B");

        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.False(plain.IsDestroyed);
        // A second load shows that the keep flag lasts beyond the first one.
        e.Scenes.LoadSceneNow("A");
        Assert.False(kept.IsDestroyed);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 4)]
    public void Sizes_below_one_pixel_are_refused(int w, int h) => Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(w, h));

    [Fact]
    public void Procedural_textures_tile_and_are_repeatable()
    {
        var a = ProceduralTextures.Bricks(64, new Color(0.6f, 0.3f, 0.2f), Color.Gray, 3);
        var b = ProceduralTextures.Bricks(64, new Color(0.6f, 0.3f, 0.2f), Color.Gray, 3);
        Assert.Equal(a.RawPixels.ToArray(), b.RawPixels.ToArray());

        // Opposite edges of a tiling noise texture match closely (no seam when repeated).
        var n = ProceduralTextures.Noise(64, Color.Black, Color.White, 9, basePeriod: 4, octaves: 3);
        // Columns 0 and 63 become neighbours when the texture repeats, so they should differ
        // little. Columns 20 and 43 lie 23 pixels apart and show the usual difference within the
        // pattern; the seam must stay below half of that.
        var seam = Enumerable.Range(0, 64).Average(y => MathF.Abs(n.GetPixel(0, y).R - n.GetPixel(63, y).R));
        var inside = Enumerable.Range(0, 64).Average(y => MathF.Abs(n.GetPixel(20, y).R - n.GetPixel(43, y).R));
        Assert.True(seam < inside * 0.5f, $"edge difference {seam} vs inner {inside}");
    }
}
