using System.Globalization;
using System.Runtime.CompilerServices;
using Dustline.Content.Scenes;
using Dustline.Platform.Core;
using Dustline.Platform.Desktop;

namespace Dustline.Bench.Rendering;

/// <summary>
/// "fps" mode: draws the Sandbox in a real window with no frame cap and prints the mean frame
/// time, frames per second and draw calls per frame after a warm-up. Needs a display
/// (`xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- fps`).
/// Arguments: [frames] [warm-up frames] [scene] [render scale].
/// </summary>
internal static class SandboxFrameRate
{
    [ModuleInitializer]
    internal static void Register() => QuickModes.Add("fps", Run);

    public static void Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        var warmup = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 120;
        var engine = new Engine(new EngineOptions { LogSink = static _ => { } });
        GameScenes.RegisterAll(engine);
        var scene = args.Length > 2 ? args[2] : "Sandbox";
        var times = new List<double>(frames);
        long drawCalls = 0, triangles = 0;
        var scale = args.Length > 3 ? float.Parse(args[3], CultureInfo.InvariantCulture) : 1f;
        var host = new DesktopHost(new HostOptions { Frames = warmup + frames, TargetFps = 0, RenderScale = scale });
        host.FrameDrawn += f =>
        {
            if (f.Frame >= warmup)
            {
                times.Add(f.Seconds);
                drawCalls += f.DrawCalls;
                triangles += f.Triangles;
            }
        };
        var code = host.Run(engine, scene);
        if (code != 0 || times.Count == 0)
        {
            Console.WriteLine($"fps: no frames measured (exit code {code})");
            return;
        }

        times.Sort();
        var mean = times.Average();
        var median = times[times.Count / 2];
        var p95 = times[(int)(times.Count * 0.95)];
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"fps: {scene} 1280x720 (3D at {scale:0.##} scale), {times.Count} frames after {warmup} warm-up: mean {mean * 1000:0.00} ms = {1 / mean:0} fps, median {median * 1000:0.00} ms = {1 / median:0} fps, 95th percentile {p95 * 1000:0.00} ms; {(double)drawCalls / times.Count:0.0} draw calls/frame, {triangles / times.Count / 1000.0:0.0}k triangles/frame"));
    }
}
