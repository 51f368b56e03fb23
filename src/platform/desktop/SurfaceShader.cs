using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// One compiled world shader variant with its uniform locations, plus a raylib material that uses it.
/// Uniforms the variant's compiler dropped are looked up quietly and never set.
/// </summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly int uvST, worldUv, color, camPos, fog, fogColor, additive;
    private readonly int ambient, sunDir, sunColor, gloss, lightCount, lightPos, lightColor, lightDir;
    private readonly int wave1, wave2, skyColor;
    private readonly int shadowMatrix, shadowParams, shadowArea;
    private readonly Vector4[] positions = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] colors = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] directions = new Vector4[ShaderSources.MaxLights];
    private uint lightMask = uint.MaxValue;
    private Vector4 lastColor = new(float.NaN);
    private Vector4 lastUvST = new(float.NaN);
    private float lastWorldUv = float.NaN, lastGloss = float.NaN, lastAdditive = float.NaN;

    public SurfaceShader(SurfaceVariant variant, string vertex, string fragment)
    {
        Variant = variant;
        Shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(Shader))
        {
            throw new InvalidOperationException($"the {variant} shader failed to compile (see the raylib log above)");
        }

        var material = LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
        var shader = Shader;
        int[] locations = RaylibLog.Silenced(() => Array.ConvertAll(UniformNames, name => GetShaderLocation(shader, name)));
        var i = 0;
        uvST = locations[i++];
        worldUv = locations[i++];
        color = locations[i++];
        camPos = locations[i++];
        fog = locations[i++];
        fogColor = locations[i++];
        additive = locations[i++];
        ambient = locations[i++];
        sunDir = locations[i++];
        sunColor = locations[i++];
        gloss = locations[i++];
        lightCount = locations[i++];
        lightPos = locations[i++];
        lightColor = locations[i++];
        lightDir = locations[i++];
        shadowMatrix = locations[i++];
        shadowParams = locations[i++];
        shadowArea = locations[i++];
        wave1 = locations[i++];
        wave2 = locations[i++];
        skyColor = locations[i++];

        // raylib binds each material map to its own texture unit and names it through these slots: the
        // shadow map rides in the specular slot.
        Shader.Locs[(int)ShaderLocationIndex.MapSpecular] = locations[i];
    }

    /// <summary>Every uniform a variant may have, in the order the constructor reads their locations.</summary>
    private static readonly string[] UniformNames =
    [
        "uUvST", "uWorldUv", "uColor", "uCamPos", "uFog", "uFogColor", "uAdditive",
        "uAmbient", "uSunDir", "uSunColor", "uGloss", "uLightCount", "uLightPos", "uLightColor", "uLightDir",
        "uShadowMatrix", "uShadowParams", "uShadowArea", "uWave1", "uWave2", "uSkyColor", "uShadowMap",
    ];

    public SurfaceVariant Variant { get; }

    /// <summary>The camera pass whose values this shader holds (set by <see cref="SurfaceShaders"/>).</summary>
    public int PassStamp { get; set; } = -1;

    public Shader Shader { get; }

    /// <summary>The raylib material handed to DrawMesh; its albedo texture is swapped per draw.</summary>
    public Raylib_cs.Material Material { get; }

    /// <summary>Values that stay the same for a whole camera pass.</summary>
    public void SetPass(PassUniforms p)
    {
        Set(camPos, p.CameraPosition);
        Set(fog, p.Fog);
        Set(fogColor, p.FogColor);
        if (ambient >= 0)
        {
            Set(ambient, p.Ambient);
            Set(sunDir, p.SunDirection);
            Set(sunColor, p.SunColor);
        }

        lightMask = uint.MaxValue;

        if (skyColor >= 0)
        {
            Set(skyColor, p.SkyColor);
        }
    }

    /// <summary>The sun's shadow map for this pass; a variant compiled without shadows has none of these uniforms and keeps none.</summary>
    public void SetShadow(Texture2D map, Matrix4x4 worldToSunClip, Vector4 parameters, Vector4 area)
    {
        if (shadowMatrix < 0)
        {
            return;
        }

        Material.Maps[(int)MaterialMapIndex.Specular].Texture = map;
        Set(shadowParams, parameters);
        Set(shadowArea, area);
        SetShaderValueMatrix(Shader, shadowMatrix, Matrix4x4.Transpose(worldToSunClip));
    }

    /// <summary>
    /// Sends the pass's lights whose bit is set in <paramref name="mask"/> (the ones that can reach the
    /// surface about to be drawn); the same set as last time is not sent again.
    /// </summary>
    public void SetLights(PassUniforms p, uint mask)
    {
        if (lightCount < 0 || mask == lightMask)
        {
            return;
        }

        lightMask = mask;
        var n = 0;
        for (var i = 0; i < p.LightCount; i++)
        {
            if ((mask & (1u << i)) != 0)
            {
                positions[n] = p.LightPositions[i];
                colors[n] = p.LightColors[i];
                directions[n] = p.LightDirections[i];
                n++;
            }
        }

        SetShaderValue(Shader, lightCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            SetShaderValueV(Shader, lightPos, positions, ShaderUniformDataType.Vec4, n);
            SetShaderValueV(Shader, lightColor, colors, ShaderUniformDataType.Vec4, n);
            SetShaderValueV(Shader, lightDir, directions, ShaderUniformDataType.Vec4, n);
        }
    }

    /// <summary>Values of one material; unchanged values are not sent again.</summary>
    public void SetSurface(Vector4 colour, Vector4 uvScaleOffset, bool worldSpaceUv, float glossiness, bool additiveBlend)
    {
        if (colour != lastColor)
        {
            Set(color, colour);
            lastColor = colour;
        }

        if (uvScaleOffset != lastUvST)
        {
            Set(uvST, uvScaleOffset);
            lastUvST = uvScaleOffset;
        }

        SetCached(worldUv, worldSpaceUv ? 1f : 0f, ref lastWorldUv);
        SetCached(additive, additiveBlend ? 1f : 0f, ref lastAdditive);
        if (gloss >= 0)
        {
            SetCached(gloss, glossiness, ref lastGloss);
        }
    }

    /// <summary>The water layers' placement: world (x, z) to texture coordinates, row-vector matrices.</summary>
    public void SetWaves(Matrix4x4 first, Matrix4x4 second)
    {
        if (wave1 >= 0)
        {
            SetShaderValueMatrix(Shader, wave1, Matrix4x4.Transpose(first));
            SetShaderValueMatrix(Shader, wave2, Matrix4x4.Transpose(second));
        }
    }

    public void Dispose()
    {
        // The material's maps are ours to free; the shader is unloaded once here (UnloadMaterial would unload it too).
        MemFree(Material.Maps);
        UnloadShader(Shader);
    }

    private void Set(int loc, Vector3 v)
    {
        if (loc >= 0)
        {
            SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
        }
    }

    private void Set(int loc, Vector4 v)
    {
        if (loc >= 0)
        {
            SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
        }
    }

    private void SetCached(int loc, float v, ref float last)
    {
        if (loc >= 0 && v != last)
        {
            SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
            last = v;
        }
    }
}
