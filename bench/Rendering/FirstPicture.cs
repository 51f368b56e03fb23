using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Dustline.Content.Scenes;
using Dustline.Platform.Core;
using Dustline.Platform.Desktop;

namespace Dustline.Bench.Rendering;

/// <summary>
/// "firstframe" mode: how long the Sandbox takes from opening its window to its first and tenth drawn frames,
/// and how long building the scene takes without a window. Needs a display for the first figures.
/// Arguments: [scene].
/// </summary>
internal static class FirstPicture
{
    [ModuleInitializer]
    internal static void Register() => QuickModes.Add("firstframe", Run);

    public static void Run(string[] args)
    {
        var scene = args.Length > 0 ? args[0] : "Sandbox";
        var build = Stopwatch.StartNew();
        var headless = new Engine(new EngineOptions { LogSink = static _ => { } });
        GameScenes.RegisterAll(headless);
        headless.Scenes.LoadSceneNow(scene);
        var buildSeconds = build.Elapsed.TotalSeconds;

        var engine = new Engine(new EngineOptions { LogSink = static _ => { } });
        GameScenes.RegisterAll(engine);
        var host = new DesktopHost(new HostOptions { Frames = 10, TargetFps = 0 });
        var clock = Stopwatch.StartNew();

        // As the game does: the art is made on worker threads while the window opens.
        GameScenes.PrepareInBackground(engine);
        double first = 0, tenth = 0;
        host.FrameDrawn += f =>
        {
            if (f.Frame == 0)
            {
                first = clock.Elapsed.TotalSeconds;
            }

            tenth = clock.Elapsed.TotalSeconds;
        };
        host.Run(engine, scene);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"firstframe: {scene} scene build without a window {buildSeconds * 1000:0} ms (the first in this process, art included); from opening the window to its first frame {first * 1000:0} ms, to its tenth {tenth * 1000:0} ms (scene build included)"));
    }
}
