using System.Numerics;
using Raylib_cs;

namespace Dustline.Platform.Desktop;

/// <summary>
/// The world shaders of every variant drawn so far, compiled on first use. A camera pass names its fog mode,
/// shadow lookup and uniforms once; a variant picked during the pass receives them the first time it is used.
/// </summary>
internal sealed class SurfaceShaders : IDisposable
{
    private readonly Dictionary<SurfaceVariant, SurfaceShader> compiled = new();
    private readonly bool hardwareCompare;
    private PassUniforms pass = new();
    private int fog;
    private ShadowLookup shadows;
    private Texture2D shadowMap;
    private Matrix4x4 worldToSunClip;
    private Vector4 shadowParameters, shadowArea;
    private int passStamp;

    /// <param name="hardwareCompare">The shadow map is read through the texture unit's depth comparison.</param>
    public SurfaceShaders(bool hardwareCompare)
    {
        this.hardwareCompare = hardwareCompare;
    }

    /// <summary>
    /// Starts a camera pass: its uniforms (their fog mode picks the fog variant) and the sun's shadow map, read
    /// the <paramref name="lookup"/> way; a map of id 0 means no shadows whatever the lookup.
    /// </summary>
    public void BeginPass(PassUniforms uniforms, Texture2D map, ShadowLookup lookup, Matrix4x4 toSunClip, Vector4 parameters, Vector4 area)
    {
        pass = uniforms;
        fog = Math.Clamp((int)MathF.Round(uniforms.Fog.X), 0, 3);
        shadows = map.Id == 0 ? ShadowLookup.None : lookup;
        shadowMap = map;
        worldToSunClip = toSunClip;
        shadowParameters = parameters;
        shadowArea = area;
        passStamp++;
    }

    /// <summary>The shader for a surface of <paramref name="kind"/> in this pass, its pass values set.</summary>
    public SurfaceShader For(SurfaceKind kind, bool gloss)
    {
        var variant = new SurfaceVariant(kind, fog, shadows, gloss).Normalized();
        if (!compiled.TryGetValue(variant, out var shader))
        {
            shader = new SurfaceShader(variant, ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment(variant, hardwareCompare));
            compiled.Add(variant, shader);
        }

        if (shader.PassStamp != passStamp)
        {
            shader.PassStamp = passStamp;
            shader.SetPass(pass);
            shader.SetShadow(shadowMap, worldToSunClip, shadowParameters, shadowArea);
        }

        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in compiled.Values)
        {
            shader.Dispose();
        }

        compiled.Clear();
    }
}
