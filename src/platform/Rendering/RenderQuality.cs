namespace Dustline.Platform.Rendering;

/// <summary>
/// How much the backend spends on the picture: sun shadows and edge smoothing (the defaults are "medium"). Kept by the world across scene
/// loads (it is the player's or the machine's choice, not the scene's); the backend reads it every frame, so a
/// change shows on the next one.
/// </summary>
public sealed class RenderQuality
{
    /// <summary>The sun casts shadows.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>Edge length of the shadow map in texels (clamped to 256..4096 by the backend).</summary>
    public int ShadowMapSize { get; set; } = 2048;

    /// <summary>Metres around the viewer (and ahead of him) that receive shadows; beyond, they fade out.</summary>
    public float ShadowDistance { get; set; } = 40f;

    /// <summary>Wider soft shadow edges from four filtered samples instead of one (four times the lookups).</summary>
    public bool SoftShadows { get; set; }

    /// <summary>
    /// The shadow map is redrawn every this many frames (1: every frame). In between, the last map is used with
    /// its own sun view, so shadows stay put and lag the casters by at most that many frames.
    /// </summary>
    public int ShadowUpdateInterval { get; set; } = 2;

    /// <summary>Edges smoothed by a post-process pass over the 3D view.</summary>
    public bool AntiAliasing { get; set; } = true;

    /// <summary>The named levels the command line offers: "off", "low", "medium", "high".</summary>
    public static IReadOnlyList<string> LevelNames { get; } = ["off", "low", "medium", "high"];

    /// <summary>
    /// Sets one of the <see cref="LevelNames"/>: off (no shadows, no smoothing), low (1024-texel map over 35 m,
    /// no smoothing), medium (2048 over 40 m, smoothed: the defaults) or high (the same with the wider soft
    /// edges, redrawn every frame; the others every second frame). Every map filters its edges over a texel.
    /// False for an unknown name.
    /// </summary>
    public bool TryApplyLevel(string name)
    {
        switch (name.ToLowerInvariant())
        {
            case "off":
                Set(false, 1024, 40f, false, false, 1);
                return true;
            case "low":
                Set(true, 1024, 35f, false, false, 2);
                return true;
            case "medium":
                Set(true, 2048, 40f, false, true, 2);
                return true;
            case "high":
                Set(true, 2048, 40f, true, true, 1);
                return true;
            default:
                return false;
        }
    }

    private void Set(bool shadows, int size, float distance, bool soft, bool antiAliasing, int updateInterval)
    {
        ShadowUpdateInterval = updateInterval;
        Shadows = shadows;
        ShadowMapSize = size;
        ShadowDistance = distance;
        SoftShadows = soft;
        AntiAliasing = antiAliasing;
    }
}
