using System.Numerics;

namespace Dustline.Platform.Rendering;

/// <summary>
/// How a surface looks: a shader kind, a main colour and texture, and named values that the
/// shaders read ("_Color", "_MainTex", "_TintColor", "_Glossiness", the water's "_WaveMatrix"...).
/// Reading a name that was never set gives the type's zero value (clear black, 0, zero vector,
/// identity matrix, no texture). Materials are shared by reference: change a copy made with
/// <see cref="Material(Material)"/> (or a renderer's <see cref="MeshRenderer.Material"/>) to
/// change one object only.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string TintColorProperty = "_TintColor";
    public const string GlossinessProperty = "_Glossiness";
    public const string TextureScaleProperty = "_MainTex_ST";
    public const string WorldSpaceUvProperty = "_WorldUV";
    public const string CutoffProperty = "_Cutoff";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> matrices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private ShaderKind shader;

    /// <summary>A white material of the given kind.</summary>
    public Material(ShaderKind shader = ShaderKind.Lit, string name = "material")
    {
        this.shader = shader;
        Name = name;
        colors[ColorProperty] = Color.White;
        vectors[TextureScaleProperty] = new Vector4(1f, 1f, 0f, 0f);
    }

    /// <summary>A copy with the same shader and values (textures are shared, not copied).</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        Name = source.Name + " (instance)";
        foreach (var kv in source.colors)
        {
            colors[kv.Key] = kv.Value;
        }

        foreach (var kv in source.floats)
        {
            floats[kv.Key] = kv.Value;
        }

        foreach (var kv in source.vectors)
        {
            vectors[kv.Key] = kv.Value;
        }

        foreach (var kv in source.matrices)
        {
            matrices[kv.Key] = kv.Value;
        }

        foreach (var kv in source.textures)
        {
            textures[kv.Key] = kv.Value;
        }
    }

    public string Name { get; set; }

    public ShaderKind Shader
    {
        get => shader;
        set
        {
            shader = value;
            Version++;
        }
    }

    /// <summary>Bumped by every change.</summary>
    public int Version { get; private set; }

    /// <summary>The main colour ("_Color"); multiplies the texture.</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The main texture ("_MainTex"), or null for plain colour.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Texture repeats: across the mesh's coordinates, or per metre with <see cref="WorldSpaceUv"/>.</summary>
    public Vector2 TextureScale
    {
        get
        {
            var v = GetVector(TextureScaleProperty);
            return new Vector2(v.X, v.Y);
        }

        set
        {
            var v = GetVector(TextureScaleProperty);
            SetVector(TextureScaleProperty, new Vector4(value.X, value.Y, v.Z, v.W));
        }
    }

    /// <summary>Texture offset added after scaling.</summary>
    public Vector2 TextureOffset
    {
        get
        {
            var v = GetVector(TextureScaleProperty);
            return new Vector2(v.Z, v.W);
        }

        set
        {
            var v = GetVector(TextureScaleProperty);
            SetVector(TextureScaleProperty, new Vector4(v.X, v.Y, value.X, value.Y));
        }
    }

    /// <summary>
    /// Map the texture by world position instead of the mesh's coordinates (each face takes the
    /// plane it mostly faces), so walls of any size keep bricks the same size.
    /// </summary>
    public bool WorldSpaceUv
    {
        get => GetFloat(WorldSpaceUvProperty) > 0.5f;
        set => SetFloat(WorldSpaceUvProperty, value ? 1f : 0f);
    }

    /// <summary>
    /// Lit surfaces only: texels with alpha under one half are not drawn at all (leaves, grass,
    /// wire fences), so they need no sorting. Stored as "_Cutoff" (0.5 when on).
    /// </summary>
    public bool AlphaCutout
    {
        get => GetFloat(CutoffProperty) > 0f;
        set => SetFloat(CutoffProperty, value ? 0.5f : 0f);
    }

    /// <summary>Shininess of the sun's highlight, 0 (matt) to 1 (polished).</summary>
    public float Glossiness
    {
        get => GetFloat(GlossinessProperty);
        set => SetFloat(GlossinessProperty, value);
    }

    public bool HasProperty(string name) =>
        colors.ContainsKey(name) || floats.ContainsKey(name) || vectors.ContainsKey(name) || matrices.ContainsKey(name) || textures.ContainsKey(name);

    public void SetColor(string name, Color value) => Set(colors, name, value);

    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.Clear;

    public bool HasColor(string name) => colors.ContainsKey(name);

    public void SetFloat(string name, float value) => Set(floats, name, value);

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetVector(string name, Vector4 value) => Set(vectors, name, value);

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetMatrix(string name, Matrix4x4 value) => Set(matrices, name, value);

    public Matrix4x4 GetMatrix(string name) => matrices.TryGetValue(name, out var v) ? v : Matrix4x4.Identity;

    public bool HasMatrix(string name) => matrices.ContainsKey(name);

    public void SetTexture(string name, Texture2D? value) => Set(textures, name, value);

    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var v) && EngineObjectAlive(v) ? v : null;

    public override string ToString() => $"material '{Name}' ({shader})";

    private static bool EngineObjectAlive(Texture2D? t) => t is not null && !t.IsDestroyed;

    private void Set<T>(Dictionary<string, T> table, string name, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        table[name] = value;
        Version++;
    }
}
