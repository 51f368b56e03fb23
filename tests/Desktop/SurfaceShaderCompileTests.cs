/*
 * Compiles the surface and post-process shaders on a real OpenGL context, which raylib provides
 * through a hidden window. Surface variants are built both with and without hardware compare, post
 * variants for all eight combinations of their three switches. Failures are collected by name and
 * asserted at the end, so one run lists every broken variant instead of stopping at the first.
 */
using Dustline.Platform.Desktop;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Tests.Desktop;

/// <summary>
/// Every world and post-process shader variant compiles and links on the display's OpenGL: a variant a scene
/// rarely asks for (soft shadows on water under linear fog) would otherwise first fail in a player's game.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SurfaceShaderCompileTests
{
    [DisplayFact]
    public void Every_variant_compiles()
    {
        // raylib reads this flag when the window is created, so it must be set before InitWindow.
        SetConfigFlags(ConfigFlags.HiddenWindow);
        SetTraceLogLevel(TraceLogLevel.Error);
        InitWindow(64, 64, "shader variants");
        var failed = new List<string>();
        try
        {
            foreach (var variant in SurfaceVariants())
            {
                foreach (var hardwareCompare in new[] { false, true })
                {
                    if (!Compiles(ShaderSources.SurfaceVertex, ShaderSources.SurfaceFragment(variant, hardwareCompare)))
                    {
                        failed.Add($"{variant} (hardware compare {hardwareCompare})");
                    }
                }
            }

            foreach (var smooth in new[] { false, true })
            {
                foreach (var fullSize in new[] { false, true })
                {
                    foreach (var grade in new[] { false, true })
                    {
                        var variant = new PostVariant(smooth, fullSize, grade);
                        if (!Compiles(null, ShaderSources.PostFragment(variant)))
                        {
                            failed.Add(variant.ToString());
                        }
                    }
                }
            }
        }
        finally
        {
            // Closes the window even if building a shader source throws, so that later window
            // tests do not find it open.
            CloseWindow();
        }

        Assert.Empty(failed);
    }

    /// <summary>
    /// The cross product of kind, four fog values, shadow lookup and gloss. Combinations that
    /// normalize to the same variant are simply compiled again.
    /// </summary>
    private static IEnumerable<SurfaceVariant> SurfaceVariants() =>
        from kind in Enum.GetValues<SurfaceKind>()
        from fog in Enumerable.Range(0, 4)
        from shadows in Enum.GetValues<ShadowLookup>()
        from gloss in new[] { false, true }
        select new SurfaceVariant(kind, fog, shadows, gloss).Normalized();

    private static bool Compiles(string? vertex, string fragment)
    {
        // With a null vertex source, as for the post shaders, raylib uses its default vertex
        // shader.
        var shader = LoadShaderFromMemory(vertex!, fragment);
        // When compiling or linking fails, raylib can hand back its default shader, which is
        // itself valid, so the id must be compared too. Only a shader of its own is unloaded,
        // because the default one is shared.
        var valid = IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (valid)
        {
            UnloadShader(shader);
        }

        return valid;
    }
}
