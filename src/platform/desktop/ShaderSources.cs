using System.Globalization;

namespace Dustline.Platform.Desktop;

/// <summary>
/// GLSL 330 sources of the world shaders. One vertex shader serves every surface; the fragment
/// shader is compiled in variants by defines (see <see cref="SurfaceVariant"/>). Light arrays hold the point and spot
/// lights chosen for this frame; spot lights carry their cone in the direction arrays.
/// </summary>
internal static class ShaderSources
{
    public const int MaxLights = 8;

    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uUvST;       // xy: scale, zw: offset
        uniform float uWorldUv;   // 1: planar mapping by world position
        out vec3 wPos;
        out vec3 wNrm;
        out vec4 vCol;
        out vec2 vUv;
        void main()
        {
            wPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            wNrm = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec2 uv = vertexTexCoord;
            if (uWorldUv > 0.5)
            {
                vec3 a = abs(wNrm);
                uv = (a.y >= a.x && a.y >= a.z) ? wPos.xz : ((a.x >= a.z) ? vec2(wPos.z, -wPos.y) : vec2(wPos.x, -wPos.y));
            }
            vUv = uv * uUvST.xy + uUvST.zw;
            vCol = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        in vec3 wPos;
        in vec3 wNrm;
        in vec4 vCol;
        in vec2 vUv;
        uniform sampler2D texture0;
        uniform vec4 uColor;
        uniform vec3 uCamPos;
        uniform vec4 uFog;          // y: start or density; z: end (the mode is the variant's FOG)
        uniform vec3 uFogColor;
        uniform float uAdditive;    // fog fades additive surfaces to black instead of to the fog colour
        #ifdef LIT
        uniform vec3 uAmbient;
        uniform vec3 uSunDir;       // direction the sunlight travels
        uniform vec3 uSunColor;
        uniform float uGloss;
        uniform int uLightCount;
        uniform vec4 uLightPos[8];  // xyz position, w range
        uniform vec4 uLightColor[8];// rgb colour x intensity, w: spot outer cosine (-2 for a point light)
        uniform vec4 uLightDir[8];  // xyz spot direction, w: spot inner cosine
        #ifdef HARDWARE_SHADOW_COMPARE
        uniform sampler2DShadow uShadowMap;
        #else
        uniform sampler2D uShadowMap;
        #endif
        uniform mat4 uShadowMatrix; // world to the sun's clip space
        uniform vec4 uShadowParams; // x: unused; y: one texel in map units; z: depth bias; w: normal offset (m)
        uniform vec4 uShadowArea;   // xyz: centre of the covered disc, w: its radius (shadows fade out at the rim)
        #endif
        #ifdef WATER
        uniform mat4 uWave1;
        uniform mat4 uWave2;
        uniform vec3 uSkyColor;
        #endif
        out vec4 finalColor;

        // Fog, shadows and gloss are compiled in per variant: a software renderer runs both sides of every
        // branch, so a mode tested per pixel would cost every mode's work.
        float fogFactor(float d)
        {
        #if FOG == 1
            return clamp((uFog.z - d) / max(uFog.z - uFog.y, 0.0001), 0.0, 1.0);
        #elif FOG == 2
            return exp(-uFog.y * d);
        #elif FOG == 3
            float k = uFog.y * d;
            return exp(-k * k);
        #else
            return 1.0;
        #endif
        }

        #if defined(LIT) && SHADOWS > 0
        // Four depth comparisons blended by the sample's position between texels: edges a texel wide, never blocky.
        // With hardware comparison the texture unit does all of it in one lookup.
        float shadowTap(vec2 uv, float depth)
        {
        #ifdef HARDWARE_SHADOW_COMPARE
            return texture(uShadowMap, vec3(uv, depth));
        #else
            float s = uShadowParams.y;
            vec2 t = uv / s - 0.5;
            vec2 f = fract(t);
            vec2 b = (floor(t) + 0.5) * s;
            float a = step(depth, texture(uShadowMap, b).r);
            float c = step(depth, texture(uShadowMap, b + vec2(s, 0.0)).r);
            float d = step(depth, texture(uShadowMap, b + vec2(0.0, s)).r);
            float e = step(depth, texture(uShadowMap, b + vec2(s, s)).r);
            return mix(mix(a, c, f.x), mix(d, e, f.x), f.y);
        #endif
        }

        // 1 in sunlight, 0 in shadow. The sample point moves off the surface along its normal (more so at
        // grazing light), which keeps lit faces free of self-shadowing without a large depth bias that
        // would detach shadows from their casters.
        float sunShadow(vec3 n, float ndl)
        {
            vec2 off = wPos.xz - uShadowArea.xz;
            float r = length(off);
            if (r >= uShadowArea.w) return 1.0;
            vec3 p = wPos + n * (uShadowParams.w * (1.5 - ndl));
            vec3 m = (uShadowMatrix * vec4(p, 1.0)).xyz * 0.5 + 0.5;
            if (m.z >= 1.0 || m.x <= 0.0 || m.y <= 0.0 || m.x >= 1.0 || m.y >= 1.0) return 1.0;
            float depth = m.z - uShadowParams.z;
        #if SHADOWS == 1
            float lit = shadowTap(m.xy, depth);
        #else
            float o = uShadowParams.y * 0.9;
            float lit = 0.25 * (shadowTap(m.xy + vec2(-o, -o), depth) + shadowTap(m.xy + vec2(o, -o), depth)
                + shadowTap(m.xy + vec2(-o, o), depth) + shadowTap(m.xy + vec2(o, o), depth));
        #endif
            return mix(lit, 1.0, smoothstep(uShadowArea.w * 0.8, uShadowArea.w, r));
        }
        #endif

        void main()
        {
        #ifdef WATER
            vec2 uv1 = (uWave1 * vec4(wPos.x, wPos.z, 0.0, 1.0)).xy;
            vec2 uv2 = (uWave2 * vec4(wPos.x, wPos.z, 0.0, 1.0)).xy;
            vec4 tex = (texture(texture0, uv1) + texture(texture0, uv2)) * 0.5;
        #else
            vec4 tex = texture(texture0, vUv);
        #endif
            vec4 base = tex * uColor * vCol;
        #ifdef CUTOUT
            // Only this variant may discard: a shader that can discard loses early depth rejection.
            if (base.a < 0.5) discard;
            base.a = 1.0;
        #endif
            vec3 colour = base.rgb;
            vec3 toCam = uCamPos - wPos;
            float dist = length(toCam);
        #ifdef LIT
            vec3 n = normalize(wNrm);
            vec3 v = toCam / max(dist, 0.0001);
            vec3 l = -uSunDir;
            float ndl = max(dot(n, l), 0.0);
            // Faces turned from the sun get no sunlight, in shadow or not.
        #if SHADOWS > 0
            float sunLit = ndl > 0.0 ? sunShadow(n, ndl) : 0.0;
        #else
            float sunLit = ndl > 0.0 ? 1.0 : 0.0;
        #endif
            ndl *= sunLit;
            // Sky light from above, bounce from below: a little shape where the sun does not reach.
            vec3 light = uAmbient * (0.8 + 0.2 * n.y) + uSunColor * ndl;
        #ifdef GLOSS
            vec3 h = normalize(l + v);
            vec3 specular = ndl > 0.0 ? uSunColor * pow(max(dot(n, h), 0.0), mix(8.0, 128.0, uGloss)) * uGloss * sunLit : vec3(0.0);
        #else
            vec3 specular = vec3(0.0);
        #endif
            // The loop's body runs for every pixel of the draw whatever its distance (a software renderer shades
            // pixels in lockstep), so it has no early exit: the falloff itself reaches zero at the range, and a
            // point light is a cone wider than the sphere (see the renderer).
            for (int i = 0; i < uLightCount; i++)
            {
                vec3 d = uLightPos[i].xyz - wPos;
                float d2 = dot(d, d);
                // Most pixels are out of most lights' reach: skip them before any real work.
                if (d2 >= uLightPos[i].w * uLightPos[i].w) continue;
                float len = sqrt(d2);
                vec3 dir = d / max(len, 0.0001);
                float att = 1.0 - len / uLightPos[i].w;
                att *= att;
                if (uLightColor[i].w > -1.5)
                {
                    att *= smoothstep(uLightColor[i].w, uLightDir[i].w, dot(-dir, uLightDir[i].xyz));
                }
                light += uLightColor[i].rgb * (max(dot(n, dir), 0.0) * 0.85 + 0.15) * att;
            }
            colour = colour * light + specular;
        #endif
        #ifdef WATER
            float facing = clamp(dot(normalize(wNrm), toCam / max(dist, 0.0001)), 0.0, 1.0);
            float fresnel = pow(1.0 - facing, 3.0);
            colour = mix(colour, uSkyColor, fresnel * 0.6);
            base.a = mix(base.a, 1.0, fresnel);
        #endif
            float f = fogFactor(dist);
            colour = uAdditive > 0.5 ? colour * f : mix(uFogColor, colour, f);
            finalColor = vec4(colour, base.a);
        }
        """;

    /// <summary>The fragment shader of one variant; <paramref name="hardwareCompare"/> reads the shadow map through the texture unit's comparison.</summary>
    public static string SurfaceFragment(SurfaceVariant variant, bool hardwareCompare)
    {
        var defines = new List<string> { "FOG " + variant.Fog.ToString(CultureInfo.InvariantCulture) };
        if (variant.Kind != SurfaceKind.Unlit)
        {
            defines.Add("LIT");
            defines.Add("SHADOWS " + ((int)variant.Shadows).ToString(CultureInfo.InvariantCulture));
        }

        if (variant.Kind == SurfaceKind.Water)
        {
            defines.Add("WATER");
        }

        // Alpha cut-out (foliage, fences, wire): texels under half alpha are not drawn.
        if (variant.Kind == SurfaceKind.Cutout)
        {
            defines.Add("CUTOUT");
        }

        if (variant.Gloss)
        {
            defines.Add("GLOSS");
        }

        if (hardwareCompare && variant.Shadows != ShadowLookup.None)
        {
            defines.Add("HARDWARE_SHADOW_COMPARE");
        }

        return "#version 330\n" + string.Concat(defines.Select(d => "#define " + d + "\n")) + FragmentBody;
    }

    /// <summary>Depth-only pass from the sun: positions only, no colour written.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// The 3D view's last pass: edge smoothing (a fast approximate anti-aliasing along the local luminance
    /// gradient, only where contrast is high), then saturation and a vignette; each step compiled in only
    /// when the variant has it.
    /// </summary>
    public static string PostFragment(PostVariant variant) =>
        "#version 330\n" + (variant.Smooth ? "#define SMOOTH\n" : "") + (variant.FullSize ? "#define FULL_SIZE\n" : "")
        + (variant.Grade ? "#define GRADE\n" : "") + PostBody;

    private const string PostBody = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 uTexel;   // one texel of the view texture
        uniform vec4 uGrade;   // y: saturation, z: vignette
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        // The neighbours sit on whole texels: read them unfiltered (a filtered read costs a software
        // renderer four), only the taps along the edge need the filter.
        vec3 at(ivec2 p, ivec2 last) { return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb; }

        vec3 smoothEdges(vec2 uv, ivec2 p, ivec2 last, vec3 m)
        {
            vec3 nw = at(p + ivec2(-1, -1), last);
            vec3 ne = at(p + ivec2(1, -1), last);
            vec3 sw = at(p + ivec2(-1, 1), last);
            vec3 se = at(p + ivec2(1, 1), last);
            float lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se), lm = luma(m);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (hi - lo < max(0.04, hi * 0.125)) return m;
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 0.0078125);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * uTexel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            return (lb < lo || lb > hi) ? a : b;
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = clamp(ivec2(uv / uTexel), ivec2(0), last);
            // At the window's size each pixel is one texel: an unfiltered read; smaller views are filtered up smoothly.
        #ifdef FULL_SIZE
            vec3 c = texelFetch(texture0, p, 0).rgb;
        #else
            vec3 c = texture(texture0, uv).rgb;
        #endif
        #ifdef SMOOTH
            c = smoothEdges(uv, p, last, c);
        #endif
        #ifdef GRADE
            c = mix(vec3(luma(c)), c, uGrade.y);
            vec2 q = uv - 0.5;
            c *= 1.0 - uGrade.z * smoothstep(0.08, 0.5, dot(q, q) * 1.6);
        #endif
            finalColor = vec4(c, 1.0);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 vDir;
        void main()
        {
            vDir = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 vDir;
        uniform vec3 uZenith;
        uniform vec3 uHorizon;
        uniform vec3 uGround;
        uniform vec3 uToSun;
        uniform vec3 uSunColor;
        uniform vec3 uFogColor;
        uniform float uFogAmount;   // how much fog hides the low sky, 0..1
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(vDir);
            float y = d.y;
            vec3 c = y >= 0.0 ? mix(uHorizon, uZenith, sqrt(y)) : mix(uHorizon, uGround, sqrt(min(-y * 4.0, 1.0)));
            float s = max(dot(d, uToSun), 0.0);
            float s4 = s * s; s4 *= s4;
            float glow = s4 * s4 * s4;                       // s^12: the halo around the sun
            c += uSunColor * (smoothstep(0.9994, 0.9998, s) * 3.0 + glow * 0.22);
            c = mix(c, uFogColor, uFogAmount * (1.0 - smoothstep(0.0, 0.35, y)));
            finalColor = vec4(c, 1.0);
        }
        """;
}
