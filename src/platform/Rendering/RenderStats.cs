namespace Dustline.Platform.Rendering;

/// <summary>What the backend drew in the last frame (zero headless): benchmarks and the debug overlay read it.</summary>
public sealed class RenderStats
{
    /// <summary>Mesh, sky and particle draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles submitted in the last frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>Static batches drawn in the last frame.</summary>
    public int StaticBatchesDrawn { get; private set; }

    /// <summary>Of <see cref="DrawCalls"/>, the ones into the sun's shadow map.</summary>
    public int ShadowDrawCalls { get; private set; }

    /// <summary>Frames the backend has drawn.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Starts counting a new frame.</summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
        StaticBatchesDrawn = 0;
        ShadowDrawCalls = 0;
        FramesDrawn++;
    }

    /// <summary>Counts one draw call of <paramref name="triangles"/> triangles.</summary>
    public void CountDraw(long triangles, bool staticBatch = false)
    {
        DrawCalls++;
        Triangles += triangles;
        if (staticBatch)
        {
            StaticBatchesDrawn++;
        }
    }

    /// <summary>Counts one draw call into the shadow map.</summary>
    public void CountShadowDraw(long triangles)
    {
        CountDraw(triangles);
        ShadowDrawCalls++;
    }
}
