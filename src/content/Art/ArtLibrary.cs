using System.Collections.Concurrent;
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Art;

/// <summary>
/// The world's shared surface materials and their procedural textures, made on first use and
/// kept for the world's lifetime. Scenes share them, so static geometry merges by material.
/// </summary>
public sealed class ArtLibrary
{
    private const int TextureSize = 256;
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<Texture2D>> textures = new(StringComparer.Ordinal);

    // The surface textures, listed once so they can also be made ahead of the scene, in the background.
    private static readonly TextureRecipe[] Recipes =
    [
        new("ground", () => ProceduralTextures.Dirt(TextureSize, new Color(0.80f, 0.78f, 0.74f), new Color(1f, 1f, 1f), 101)),
        new("dirt", () => ProceduralTextures.Dirt(TextureSize, Palette.Earth * 0.75f, Palette.Earth * 1.15f, 102)),
        new("brick", () => ProceduralTextures.Bricks(TextureSize, Palette.Brick, Palette.Mortar, 103, rows: 8, columns: 4)),
        new("stone", () => ProceduralTextures.Bricks(TextureSize, Palette.Stone, Palette.Stone * 0.6f, 104, rows: 4, columns: 2, mortarWidth: 0.04f)),
        new("plaster", () => ProceduralTextures.Noise(TextureSize, Palette.Plaster * 0.88f, Palette.Plaster, 105, basePeriod: 8, octaves: 5, contrast: 1.2f)),
        new("concrete", () => ProceduralTextures.Noise(TextureSize, new Color(0.55f, 0.55f, 0.53f), new Color(0.70f, 0.69f, 0.66f), 106, basePeriod: 6, octaves: 6, contrast: 1.4f)),
        new("wood", () => ProceduralTextures.Planks(TextureSize, Palette.WoodLight, Palette.WoodDark, 107, planks: 4)),
        new("metal", () => ProceduralTextures.Metal(TextureSize, Palette.Steel, 108)),
        new("corrugated", () => ProceduralTextures.Stripes(TextureSize, Palette.Steel * 0.75f, Palette.Steel * 1.05f, 8, vertical: true, softness: 0.25f)),
        new("roof", () => ProceduralTextures.Bricks(TextureSize, Palette.RoofTile, Palette.RoofTile * 0.55f, 109, rows: 8, columns: 6, mortarWidth: 0.1f)),
        new("water", () => ProceduralTextures.Water(TextureSize, Palette.WaterDeep, Palette.WaterLight, 110, alpha: 0.8f)),
        new("glass", () => ProceduralTextures.Glass(TextureSize, Palette.GlassTint, Palette.WindowFrame, 111)),
        new("shadow", () => ProceduralTextures.SoftShadow(64)),
    ];

    /// <summary>The library of <paramref name="engine"/>'s world.</summary>
    public static ArtLibrary Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Globals.Get<ArtLibrary>();
    }

    /// <summary>Ground detail: earth and pebbles, coloured by the terrain's vertex colours.</summary>
    public Material Ground => Lit("ground", Recipe("ground"), 0.3f, 0f);

    /// <summary>Loose earth (mounds, trenches).</summary>
    public Material Dirt => Lit("dirt", Recipe("dirt"), 0.5f, 0.05f);

    public Material BrickWall => Lit("brick", Recipe("brick"), 0.5f, 0.05f);

    public Material StoneWall => Lit("stone", Recipe("stone"), 0.35f, 0.1f);

    public Material Plaster => Lit("plaster", Recipe("plaster"), 0.4f, 0.05f);

    public Material Concrete => Lit("concrete", Recipe("concrete"), 0.3f, 0.1f);

    public Material Wood => Lit("wood", Recipe("wood"), 0.6f, 0.1f);

    /// <summary>Planks on meshes' own coordinates (crates: one face, four planks).</summary>
    public Material Crate => Lit("crate", Recipe("wood"), 0f, 0.1f);

    public Material Metal => Lit("metal", Recipe("metal"), 0.5f, 0.55f);

    /// <summary>Painted metal drums: the metal texture on the mesh's coordinates, tinted.</summary>
    public Material PaintedMetal(string name, Color paint) =>
        Lit("metal-" + name, Recipe("metal"), 0f, 0.45f, paint * 1.6f);

    /// <summary>Corrugated metal roofing.</summary>
    public Material Corrugated => Lit("corrugated", Recipe("corrugated"), 0.4f, 0.4f);

    public Material RoofTiles => Lit("roof", Recipe("roof"), 0.7f, 0.05f);

    public Material Water
    {
        get
        {
            if (!materials.TryGetValue("water", out var m))
            {
                m = new Material(ShaderKind.Water, "water")
                {
                    MainTexture = Texture(Recipe("water")),
                    Glossiness = 0.85f,
                };
                materials["water"] = m;
            }

            return m;
        }
    }

    public Material Glass
    {
        get
        {
            if (!materials.TryGetValue("glass", out var m))
            {
                m = new Material(ShaderKind.Transparent, "glass")
                {
                    MainTexture = Texture(Recipe("glass")),
                    Glossiness = 0.9f,
                };
                materials["glass"] = m;
            }

            return m;
        }
    }

    /// <summary>A soft black patch for contact shadows on the ground.</summary>
    public Material Shadow
    {
        get
        {
            if (!materials.TryGetValue("shadow", out var m))
            {
                m = new Material(ShaderKind.Transparent, "shadow")
                {
                    MainTexture = Texture(Recipe("shadow")),
                    Color = new Color(0.1f, 0.09f, 0.08f, 0.55f),
                };
                materials["shadow"] = m;
            }

            return m;
        }
    }

    /// <summary>A lit alpha cut-out material (grass, foliage) on the mesh's own coordinates.</summary>
    public Material Cutout(string name, Func<Texture2D> texture)
    {
        if (!materials.TryGetValue("cutout-" + name, out var m))
        {
            m = new Material(ShaderKind.Lit, name) { MainTexture = Texture("cutout-" + name, texture), AlphaCutout = true };
            materials["cutout-" + name] = m;
        }

        return m;
    }

    /// <summary>A flat, full-bright colour (lamp glass, signals, markers).</summary>
    public Material Unlit(string name, Color color)
    {
        if (!materials.TryGetValue("unlit-" + name, out var m))
        {
            m = new Material(ShaderKind.Unlit, name) { Color = color };
            materials["unlit-" + name] = m;
        }

        return m;
    }

    /// <summary>A plain lit colour without texture.</summary>
    public Material Painted(string name, Color color, float gloss = 0.2f)
    {
        if (!materials.TryGetValue("painted-" + name, out var m))
        {
            m = new Material(ShaderKind.Lit, name) { Color = color, Glossiness = gloss };
            materials["painted-" + name] = m;
        }

        return m;
    }

    /// <summary>
    /// Where textures are kept between starts (the game's window sets one in the data folder); null makes every
    /// texture anew. Set it before the first texture is asked for.
    /// </summary>
    public TextureFileCache? FileCache { get; set; }

    /// <summary>
    /// A texture by name, made once (or read from <see cref="FileCache"/>). Safe from any thread: a texture asked
    /// for while another thread makes it waits for that one. A name stands for one texture for good: the cache
    /// finds it again by the name and the build, so a texture that follows data outside the code (a level file's
    /// colours) must carry that data in its name.
    /// </summary>
    public Texture2D Texture(string name, Func<Texture2D> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return textures.GetOrAdd(name, key => new Lazy<Texture2D>(() => Make(key, make), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>
    /// Starts making every surface texture on worker threads, so they are ready (or nearly) when a scene asks
    /// for them: the window can open and its shaders compile meanwhile.
    /// </summary>
    public Task PrepareInBackground() => Task.Run(() => Parallel.ForEach(Recipes, r => Texture(r.Name, r.Make)));

    private static TextureRecipe Recipe(string name) => Array.Find(Recipes, r => r.Name == name)!;

    private Texture2D Texture(TextureRecipe recipe) => Texture(recipe.Name, recipe.Make);

    private Texture2D Make(string name, Func<Texture2D> make) => FileCache is { } cache ? cache.GetOrMake(name, make) : make();

    // A lit material with a texture; worldScale > 0 maps it by world position at that many repeats per metre.
    private Material Lit(string name, TextureRecipe texture, float worldScale, float gloss, Color? color = null)
    {
        if (!materials.TryGetValue(name, out var m))
        {
            m = new Material(ShaderKind.Lit, name)
            {
                MainTexture = Texture(texture),
                Glossiness = gloss,
                Color = color ?? Color.White,
            };
            if (worldScale > 0f)
            {
                m.WorldSpaceUv = true;
                m.TextureScale = new Vector2(worldScale, worldScale);
            }

            materials[name] = m;
        }

        return m;
    }
}
