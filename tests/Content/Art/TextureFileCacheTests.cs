/*
 * Drives the texture cache through separate cache and library objects that share nothing but a
 * folder, so whatever the second one returns must have come through the files. The helpers split
 * the work: Library builds an art library on a new engine with or without a cache, Surface picks
 * one texture from it, Spoil replaces a good file with a bad one, and AssertSame decides equality.
 * A null folder means no cache, which gives the reference picture that the cached ones are held
 * against.
 */
using Dustline.Content.Art;
using Dustline.Content.Scenes;
using Dustline.Platform.Core;
using Dustline.Platform.Headless;
using Dustline.Platform.Rendering;
using Dustline.Tests.Desktop;

namespace Dustline.Tests.Content.Art;

/// <summary>
/// The generated textures kept in the data folder: a later start reads exactly what a fresh build makes, a file
/// that is not a good one of this build is made and written anew, and a folder that refuses writes costs nothing
/// but time.
/// </summary>
public sealed class TextureFileCacheTests : IDisposable
{
    /// <summary>
    /// Build key given to the caches under test; Spoil saves under a different key to imitate a
    /// file left by other generator code.
    /// </summary>
    private const string Key = "test-build";
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees files another
    /// one wrote.
    /// </summary>
    private readonly TempDir dir = new();

    /// <summary>
    /// Each name needs an arm in Surface, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> LibraryTextures => new() { "brick", "water", "shadow", "glass", "wood" };

    // What a damaged or foreign file can look like; each must read as a miss.
    public static TheoryData<string> Spoilers => new()
    {
        "one pixel byte flipped", "cut in half", "cut to a few bytes", "empty", "not ours at all", "another build's", "another texture's",
    };

    [Theory]
    [MemberData(nameof(LibraryTextures))]
    public void A_later_start_reads_the_same_pixels_and_settings_a_fresh_build_makes(string name)
    {
        // Order matters: the first library has to produce its texture before the later one asks,
        // or the later one would find no file and build the picture itself.
        var first = Library(dir.Path);
        var written = Surface(first, name);
        var later = Library(dir.Path);
        var read = Surface(later, name);
        var fresh = Surface(Library(null), name);

        // Two distinct objects show that the later library did not simply hand back the instance
        // already in memory.
        Assert.NotSame(written, read);
        AssertSame(fresh, read);
        AssertSame(fresh, written);
    }

    [Fact]
    public void A_kept_texture_is_read_back_without_making_it_again()
    {
        var made = 0;
        Texture2D Make()
        {
            // Counts the real builds; the second library receives the same delegate, so a missed
            // read would raise this to 2.
            made++;
            return ProceduralTextures.Noise(32, Color.Black, Color.White, 7, name: "probe");
        }

        var first = Library(dir.Path).Texture("probe", Make);
        var again = Library(dir.Path).Texture("probe", Make);

        Assert.Equal(1, made);
        AssertSame(first, again);
    }

    [Theory]
    [MemberData(nameof(Spoilers))]
    public void A_damaged_truncated_or_foreign_file_is_made_anew_and_written_good(string spoiler)
    {
        // The good file must exist before Spoil runs, since Spoil reads it first and derives the
        // damage from it.
        var cache = new TextureFileCache(dir.Path, Key);
        var good = cache.GetOrMake("probe", () => Probe(11));
        Spoil(spoiler, cache.PathOf("probe"));
        var made = 0;

        var rebuilt = new TextureFileCache(dir.Path, Key).GetOrMake("probe", () => { made++; return Probe(11); });
        // TryLoad has no factory to fall back on, so a result here proves that the rebuild also
        // replaced the bad file.
        var afterwards = new TextureFileCache(dir.Path, Key).TryLoad("probe");

        Assert.Equal(1, made);
        AssertSame(good, rebuilt);
        Assert.NotNull(afterwards);
        AssertSame(good, afterwards);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_makes_the_art_says_so_once_and_a_scene_still_plays()
    {
        // A file where the folder should be: no folder can be made there, whoever runs the test.
        var blocked = Path.Combine(dir.Path, "blocked");
        File.WriteAllText(blocked, "not a folder");
        // Collects what the cache reports, while the engine's own log is discarded by the sink
        // below.
        var lines = new List<string>();
        var runner = new HeadlessRunner(new EngineOptions { LogSink = static _ => { } });
        var art = ArtLibrary.Of(runner.Engine);
        art.FileCache = new TextureFileCache(blocked, Key, lines.Add);
        GameScenes.RegisterAll(runner.Engine);

        runner.Engine.Scenes.LoadSceneNow("Sandbox");
        runner.Step(30);

        // The scene must end up with the picture a library without any cache makes.
        AssertSame(Surface(Library(null), "brick"), art.BrickWall.MainTexture!);
        // Assert.Single demands exactly one matching line, so a report per refused texture would
        // fail as surely as silence.
        Assert.Single(lines, l => l.Contains("art cache", StringComparison.Ordinal));
        // The cache must not clear the obstacle by deleting a file it does not own.
        Assert.True(File.Exists(blocked));
    }

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// A new engine on each call keeps one library's textures from reaching the next through
    /// memory.
    /// </summary>
    private static ArtLibrary Library(string? folder)
    {
        var art = ArtLibrary.Of(new Engine());
        art.FileCache = folder is null ? null : new TextureFileCache(folder, Key);
        return art;
    }

    private static Texture2D Surface(ArtLibrary art, string name) => name switch
    {
        "brick" => art.BrickWall.MainTexture!,
        "water" => art.Water.MainTexture!,
        "shadow" => art.Shadow.MainTexture!,
        "glass" => art.Glass.MainTexture!,
        "wood" => art.Wood.MainTexture!,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// The texture is named "probe" whatever the seed; seed 11 marks the expected picture and 99 a
    /// wrong one, so accepting the wrong file would also show in the pixels.
    /// </summary>
    private static Texture2D Probe(int seed)
    {
        var t = ProceduralTextures.SoftPuff(16, seed, name: "probe");
        t.Filter = TextureFilter.Bilinear;
        return t;
    }

    private void Spoil(string spoiler, string path)
    {
        var bytes = File.ReadAllBytes(path);
        switch (spoiler)
        {
            case "one pixel byte flipped":
                // XOR with 0x40 flips a single bit, so the byte is sure to change while the file
                // keeps its length; only a check of the content can notice.
                bytes[bytes.Length / 2] ^= 0x40;
                File.WriteAllBytes(path, bytes);
                break;
            case "cut in half":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "cut to a few bytes":
                File.WriteAllBytes(path, bytes[..7]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "not ours at all":
                File.WriteAllText(path, "{\"some\": \"other program's file\"}");
                break;
            // This works only if the path does not depend on the key: the save has to land on the
            // spoiled path, otherwise the good file would survive and the build count would stay
            // 0.
            case "another build's":
                // A whole, good file, but made by other generator code: its pixels may be stale.
                new TextureFileCache(dir.Path, "older-build").Save("probe", Probe(99));
                break;
            case "another texture's":
                var other = new TextureFileCache(dir.Path, Key);
                // The picture itself is still called "probe", so what sets this entry apart is the
                // name passed to Save.
                other.Save("other", Probe(99));
                File.Copy(other.PathOf("other"), path, overwrite: true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(spoiler));
        }
    }

    private static void AssertSame(Texture2D expected, Texture2D actual)
    {
        Assert.Equal((expected.Width, expected.Height, expected.Name), (actual.Width, actual.Height, actual.Name));
        Assert.Equal((expected.Filter, expected.Wrap), (actual.Filter, actual.Wrap));
        // SequenceEqual compares lengths as well as values, so a short pixel buffer fails too.
        Assert.True(expected.RawPixels.SequenceEqual(actual.RawPixels), $"the pixels of {actual.Name} differ");
    }
}
