/*
 * Carries one camera pass's shader inputs as plain mutable fields, with light arrays allocated at
 * the shader's limit.
 */
using System.Numerics;

namespace Dustline.Platform.Desktop;

/// <summary>Per-camera-pass shader inputs: eye, fog, ambient, sun and the chosen local lights.</summary>
internal sealed class PassUniforms
{
    public Vector3 CameraPosition;
    public Vector4 Fog;
    public Vector3 FogColor;
    public Vector3 Ambient;
    /// <summary>
    /// Starts at unit length along negative Y, while the other vectors start at zero.
    /// </summary>
    public Vector3 SunDirection = -Vector3.UnitY;
    public Vector3 SunColor;
    public Vector3 SkyColor;
    public int LightCount;
    public Vector4[] LightPositions = new Vector4[ShaderSources.MaxLights];
    public Vector4[] LightColors = new Vector4[ShaderSources.MaxLights];
    public Vector4[] LightDirections = new Vector4[ShaderSources.MaxLights];
}
