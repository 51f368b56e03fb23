using System.Buffers.Binary;
using System.Text;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Art;

/// <summary>
/// Generated textures kept as files in a folder (the data folder's cache), so a later start reads them
/// instead of making them again. Each file carries the key of the code that made it: a file from another build,
/// a damaged or truncated one, or one that is not ours at all reads as a miss and is made and written anew.
/// Nothing here throws for the folder's sake: a folder that cannot be read or written costs only the time saved.
/// </summary>
public sealed class TextureFileCache
{
    private const string Extension = ".tex";
    private const int FormatVersion = 1;
    private const int HashLength = 8;
    private static readonly byte[] Magic = "DLTEX"u8.ToArray();

    // magic, format, key hash, width, height, filter, wrap, name length; the name, the pixels, then a checksum.
    private static readonly int HeaderLength = Magic.Length + 1 + HashLength + 4 + 4 + 1 + 1 + 2;
    private readonly string folder;
    private readonly string generatorKey;
    private readonly Action<string>? log;
    private int writeFailed;

    /// <param name="folder">Where the files go; made on the first write.</param>
    /// <param name="generatorKey">Identifies the code that makes the textures (<see cref="CurrentGeneratorKey"/>).</param>
    /// <param name="log">Told once when the folder cannot be written.</param>
    public TextureFileCache(string folder, string generatorKey, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(generatorKey);
        this.folder = folder;
        this.generatorKey = generatorKey;
        this.log = log;
    }

    /// <summary>
    /// The key of this build's generators: the identities of the assemblies that hold the recipes and the
    /// generators, which change whenever their code does, so no one has to remember to bump a number.
    /// </summary>
    public static string CurrentGeneratorKey { get; } =
        $"{FormatVersion}/{typeof(ProceduralTextures).Assembly.ManifestModule.ModuleVersionId}/{typeof(ArtLibrary).Assembly.ManifestModule.ModuleVersionId}";

    /// <summary>The file a texture of this name is kept in.</summary>
    public string PathOf(string name) => Path.Combine(folder, FileNameOf(name));

    /// <summary>The texture of <paramref name="name"/> from the cache, or made and then kept.</summary>
    public Texture2D GetOrMake(string name, Func<Texture2D> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (TryLoad(name) is { } cached)
        {
            return cached;
        }

        var made = make();
        Save(name, made);
        return made;
    }

    /// <summary>The kept texture, or null when there is none or it is not one this build wrote.</summary>
    public Texture2D? TryLoad(string name)
    {
        byte[] bytes;
        try
        {
            var path = PathOf(name);
            if (!File.Exists(path))
            {
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return Decode(bytes, KeyHash(name));
    }

    /// <summary>Keeps <paramref name="texture"/> under <paramref name="name"/>; a folder that refuses is given up on.</summary>
    public void Save(string name, Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (Volatile.Read(ref writeFailed) != 0)
        {
            return;
        }

        var path = PathOf(name);
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, Encode(texture, KeyHash(name)));

            // Whole or not at all: a reader never sees half a file, and two writers of one texture agree.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref writeFailed, 1) == 0)
            {
                log?.Invoke($"art cache: cannot write to {folder} ({e.Message}); the art is made anew at each start");
            }
        }
    }

    private static string FileNameOf(string name)
    {
        // Readable where the name allows, unique by a short hash, never a path of its own.
        var safe = new StringBuilder();
        foreach (var c in name)
        {
            safe.Append(char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-');
        }

        var hash = (Checksum(Encoding.UTF8.GetBytes(name)) & 0xFFFFFFFF).ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
        return $"{safe}-{hash}{Extension}";
    }

    private byte[] KeyHash(string name)
    {
        var hash = new byte[HashLength];
        BinaryPrimitives.WriteUInt64LittleEndian(hash, Checksum(Encoding.UTF8.GetBytes(generatorKey + "\n" + name)));
        return hash;
    }

    // 64-bit FNV-1a: enough to tell a damaged file from a whole one, and it needs no native crypto library,
    // whose loading alone would cost a start more than the check.
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        return hash;
    }

    private static byte[] Encode(Texture2D texture, byte[] keyHash)
    {
        var name = Encoding.UTF8.GetBytes(texture.Name);
        var pixels = texture.RawPixels;
        var body = new byte[HeaderLength + name.Length + pixels.Length];
        var span = body.AsSpan();
        Magic.CopyTo(span);
        var at = Magic.Length;
        span[at++] = FormatVersion;
        keyHash.CopyTo(span[at..]);
        at += HashLength;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], texture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 4)..], texture.Height);
        at += 8;
        span[at++] = (byte)texture.Filter;
        span[at++] = (byte)texture.Wrap;
        BinaryPrimitives.WriteUInt16LittleEndian(span[at..], (ushort)name.Length);
        at += 2;
        name.CopyTo(span[at..]);
        at += name.Length;
        pixels.CopyTo(span[at..]);
        var file = new byte[body.Length + HashLength];
        body.CopyTo(file, 0);
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(body.Length), Checksum(body));
        return file;
    }

    private static Texture2D? Decode(byte[] file, byte[] keyHash)
    {
        if (file.Length < HeaderLength + HashLength)
        {
            return null;
        }

        var body = file.AsSpan(0, file.Length - HashLength);
        if (Checksum(body) != BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(body.Length)) || !body.StartsWith(Magic) || body[Magic.Length] != FormatVersion)
        {
            return null;
        }

        var at = Magic.Length + 1;
        if (!body.Slice(at, HashLength).SequenceEqual(keyHash))
        {
            return null;
        }

        at += HashLength;
        var width = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
        var height = BinaryPrimitives.ReadInt32LittleEndian(body[(at + 4)..]);
        at += 8;
        var filter = (TextureFilter)body[at++];
        var wrap = (TextureWrap)body[at++];
        var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(body[at..]);
        at += 2;
        if (width < 1 || height < 1 || width > 8192 || height > 8192 || !Enum.IsDefined(filter) || !Enum.IsDefined(wrap)
            || body.Length != at + nameLength + ((long)width * height * 4))
        {
            return null;
        }

        var texture = new Texture2D(width, height, Encoding.UTF8.GetString(body.Slice(at, nameLength))) { Filter = filter, Wrap = wrap };
        Fill(texture, body[(at + nameLength)..]);
        return texture;
    }

    private static void Fill(Texture2D texture, ReadOnlySpan<byte> rgba)
    {
        // Colour from bytes and back is exact, so the pixels are the ones that were written.
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var i = ((y * texture.Width) + x) * 4;
                texture.SetPixel(x, y, Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]));
            }
        }

        texture.Apply();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind: the next successful write of the texture replaces what matters.
        }
    }
}
