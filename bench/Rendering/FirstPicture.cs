using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.CompilerServices;
using Dustline.Content.Art;
using Dustline.Content.Scenes;
using Dustline.Platform.Core;
using Dustline.Platform.Desktop;
using Dustline.Platform.Rendering;

namespace Dustline.Bench.Rendering;

/// <summary>
/// "firstframe" mode: milliseconds from opening the window to its first drawn frame, as a player starts the game:
/// each start is a fresh process. Per scene it measures a first start (no cache: every texture made, every method
/// compiled as it comes), a later start that finds the cache the first one left (textures, the list of compiled
/// methods), and, as the reference in the same run, a start into an empty scene (process, window, font, shaders:
/// what no scene can avoid).
/// Needs a display. Arguments: [rounds] [scene …] (default 3, MainMenu and Sandbox).
/// </summary>
internal static class FirstPicture
{
    private const string Child = "firstframe-once";
    private const string EmptyScene = "Empty";

    [ModuleInitializer]
    internal static void Register()
    {
        QuickModes.Add("firstframe", Run);
        QuickModes.Add(Child, RunOnce);
    }

    public static void Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 3;
        var scenes = args.Length > 1 ? args[1..] : [GameScenes.MainMenu, "Sandbox"];
        var cache = Path.Combine(Path.GetTempPath(), "dustline-firstframe-" + Environment.ProcessId);
        try
        {
            var reference = new List<double>();
            var fresh = scenes.ToDictionary(s => s, _ => new List<double>());
            var cached = scenes.ToDictionary(s => s, _ => new List<double>());
            for (var round = 0; round < rounds; round++)
            {
                // Interleaved, so a change in the machine's load falls on all of them alike.
                reference.Add(Start(EmptyScene, null));
                foreach (var scene in scenes)
                {
                    if (Directory.Exists(cache))
                    {
                        Directory.Delete(cache, recursive: true);
                    }

                    fresh[scene].Add(Start(scene, cache));
                    cached[scene].Add(Start(scene, cache));
                }
            }

            var refMs = Median(reference);
            Console.WriteLine(Invariant($"firstframe: reference (empty scene) {refMs:0} ms, median of {rounds} starts; from opening the window to the first frame:"));
            foreach (var scene in scenes)
            {
                var f = Median(fresh[scene]);
                var c = Median(cached[scene]);
                Console.WriteLine(Invariant(
                    $"firstframe: {scene,-9} first start {f:0} ms (ratio {f / refMs:0.00}), later start (cache) {c:0} ms (ratio {c / refMs:0.00}); each start {string.Join(" ", cached[scene].Select(x => x.ToString("0", CultureInfo.InvariantCulture)))} ms"));
            }
        }
        finally
        {
            if (Directory.Exists(cache))
            {
                Directory.Delete(cache, recursive: true);
            }
        }
    }

    /// <summary>One start in this process: prints the milliseconds to the first frame on its last line.</summary>
    public static void RunOnce(string[] args)
    {
        var scene = args[0];
        var cache = args.Length > 1 ? args[1] : null;
        if (cache is not null)
        {
            // As the game's window does (src/app StartCache): the compiled methods of the last start, compiled ahead.
            Directory.CreateDirectory(cache);
            ProfileOptimization.SetProfileRoot(cache);
            ProfileOptimization.StartProfile("start-" + scene + ".jitprofile");
        }

        var engine = new Engine(new EngineOptions { LogSink = static _ => { } });
        GameScenes.RegisterAll(engine);
        engine.Scenes.Register(EmptyScene, BuildEmpty);
        var host = new DesktopHost(new HostOptions { Frames = 1, TargetFps = 0 });
        var clock = Stopwatch.StartNew();

        // As the game's window does: the textures of the cache in the data folder, then the art made on worker threads.
        if (cache is not null)
        {
            ArtLibrary.Of(engine).FileCache = new TextureFileCache(cache, TextureFileCache.CurrentGeneratorKey);
        }

        if (scene != EmptyScene)
        {
            GameScenes.PrepareInBackground(engine, scene);
        }
        double first = 0;
        host.FrameDrawn += f =>
        {
            if (f.Frame == 0)
            {
                first = clock.Elapsed.TotalMilliseconds;
            }
        };
        host.Run(engine, scene);
        Console.WriteLine(Invariant($"{first:0.0}"));
    }

    private static void BuildEmpty(Engine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
    }

    private static double Start(string scene, string? cache)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(FirstPicture).Assembly.Location);
        }

        start.ArgumentList.Add(Child);
        start.ArgumentList.Add(scene);
        if (cache is not null)
        {
            start.ArgumentList.Add(cache);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        _ = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? string.Empty;
        return double.TryParse(last, CultureInfo.InvariantCulture, out var ms)
            ? ms
            : throw new InvalidOperationException($"the start into {scene} printed no time (exit {process.ExitCode}): {output}");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
