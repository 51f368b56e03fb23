namespace Dustline.Bench.Rendering;

/// <summary>One stretch of the fps run: a scene at a quality level, measured after its warm-up.</summary>
internal sealed class FrameRatePhase(string scene, string level, string label)
{
    public string Scene { get; } = scene;

    public string Level { get; } = level;

    public string Label { get; } = label;

    public List<double> Times { get; } = new();

    public long DrawCalls { get; set; }

    public long Triangles { get; set; }

    public double Mean => Times.Count == 0 ? double.NaN : Times.Average();

    public double Percentile(double p)
    {
        var sorted = Times.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];
    }
}
