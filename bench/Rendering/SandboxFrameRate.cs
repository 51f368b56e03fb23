using System.Globalization;
using System.Runtime.CompilerServices;
using Dustline.Content.Scenes;
using Dustline.Platform.Core;
using Dustline.Platform.Desktop;

namespace Dustline.Bench.Rendering;

/// <summary>
/// "fps" mode: in one real window with no frame cap, draws in rounds the reference scene of plain lit cubes and
/// then the scene at each quality level, and prints each one's mean frame time with its ratio to the
/// reference's. Needs a display
/// (`xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- fps`).
/// Arguments: [frames] [warm-up frames] [scene] [render scale] [levels, comma-separated: off, low, medium, high or a mix
/// such as "2048+soft+aa" (see <see cref="QualityMix"/>)] [rounds].
/// </summary>
internal static class SandboxFrameRate
{
    [ModuleInitializer]
    internal static void Register() => QuickModes.Add("fps", Run);

    public static void Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        var warmup = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 120;
        var scene = args.Length > 2 ? args[2] : "Sandbox";
        var scale = args.Length > 3 ? float.Parse(args[3], CultureInfo.InvariantCulture) : 1f;
        var levels = args.Length > 4 ? args[4].Split(',') : ["medium", "off"];
        var rounds = args.Length > 5 ? int.Parse(args[5], CultureInfo.InvariantCulture) : 3;
        var results = new List<FrameRatePhase> { new(ReferenceScene.Name, "off", "reference (500 lit cubes)") };
        results.AddRange(levels.Select(l => new FrameRatePhase(scene, l, $"{scene} quality {l}")));

        // Short stretches in rounds, so a change in the machine's speed touches every figure alike.
        var phases = Enumerable.Range(0, rounds).SelectMany(_ => results).ToList();
        frames = Math.Max(1, frames / rounds);

        var engine = new Engine(new EngineOptions { LogSink = static _ => { } });
        GameScenes.RegisterAll(engine);
        engine.Scenes.Register(ReferenceScene.Name, ReferenceScene.Build);
        engine.Rendering.Quality.TryApplyLevel("off");
        var perPhase = warmup + frames;
        var host = new DesktopHost(new HostOptions { Frames = perPhase * phases.Count, TargetFps = 0, RenderScale = scale });
        host.FrameDrawn += f => Record(engine, phases, f, warmup, perPhase);
        var code = host.Run(engine, ReferenceScene.Name);
        if (code != 0 || results.Any(p => p.Times.Count == 0))
        {
            Console.WriteLine($"fps: not every stretch was measured (exit code {code})");
            return;
        }

        Print(results, scale, warmup, rounds);
    }

    private static void Record(Engine engine, List<FrameRatePhase> phases, FrameReport f, int warmup, int perPhase)
    {
        var index = (int)(f.Frame / perPhase);
        var inPhase = f.Frame % perPhase;
        if (index >= phases.Count)
        {
            return;
        }

        var phase = phases[index];
        if (inPhase >= warmup)
        {
            phase.Times.Add(f.Seconds);
            phase.DrawCalls += f.DrawCalls;
            phase.Triangles += f.Triangles;
        }

        // The next stretch starts between frames: switch scene and quality now, its warm-up absorbs the load.
        if (inPhase == perPhase - 1 && index + 1 < phases.Count)
        {
            var next = phases[index + 1];
            QualityMix.Apply(engine.Rendering.Quality, next.Level);
            if (next.Scene != phase.Scene)
            {
                engine.Scenes.LoadSceneNow(next.Scene);
            }
        }
    }

    private static void Print(List<FrameRatePhase> results, float scale, int warmup, int rounds)
    {
        var reference = results[0].Mean;
        foreach (var p in results)
        {
            var n = p.Times.Count;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"fps: {p.Label} 1280x720 (3D at {scale:0.##} scale), {n} frames in {rounds} rounds after {warmup} warm-up each: mean {p.Mean * 1000:0.00} ms = {1 / p.Mean:0} fps, ratio to reference {p.Mean / reference:0.00}, median {p.Percentile(0.5) * 1000:0.00} ms, 95th percentile {p.Percentile(0.95) * 1000:0.00} ms; {(double)p.DrawCalls / n:0.0} draw calls/frame, {p.Triangles / n / 1000.0:0.0}k triangles/frame"));
        }
    }
}
