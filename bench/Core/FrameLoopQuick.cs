/*
 * Builds the shared scene, then times a run of frames and prints their mean.
 */
using System.Diagnostics;

namespace Dustline.Bench.Core;

/// <summary>`frameloop [frames]`: mean milliseconds per 60 Hz frame of the bare frame loop.</summary>
internal static class FrameLoopQuick
{
    public static void Run(string[] args)
    {
        // A missing or non-integer argument gives 20,000 frames.
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20000;
        var engine = FrameLoopScene.Build();
        // Runs before the stopwatch starts, so compilation and first-use costs weigh less on the
        // mean.
        for (var i = 0; i < 2000; i++)
        {
            engine.Frame(1f / 60f);
        }

        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(1f / 60f);
        }

        sw.Stop();
        Console.WriteLine($"frameloop: {frames} frames, {sw.Elapsed.TotalMilliseconds / frames:F4} ms per frame (1000 objects x 2 components)");
    }
}
