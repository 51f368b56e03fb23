using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Dustline.Content.Bot;
using Dustline.Content.Scenes;
using Dustline.Game.Bot;
using Dustline.Platform.Core;
using Dustline.Platform.Desktop;
using Dustline.Platform.Storage;

namespace Dustline.Bench.Flow;

/// <summary>
/// "botrun [level]": the bot plays a mission headless from an empty store; prints the outcome, simulated seconds
/// per wall second and the peak memory, against the reference of the same mission run the same simulated time
/// with nobody at the controls (what the bot's seeing and planning add).
/// "missionfps [level] [frames] [warm-up]": the bot plays the mission in a real 1280x720 window with no frame cap;
/// prints frames per second and draw calls per frame after the warm-up (run under xvfb-run: the software renderer).
/// </summary>
internal static class MissionBench
{
    [ModuleInitializer]
    internal static void Register()
    {
        QuickModes.Add("botrun", RunHeadless);
        QuickModes.Add("missionfps", RunWindow);
    }

    public static void RunHeadless(string[] args)
    {
        var level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        var folder = Directory.CreateTempSubdirectory("dustline-botrun-").FullName;
        try
        {
            var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
            var collectionsBefore = GC.CollectionCount(0);
            var outcome = BotRun.Play(level, Path.Combine(folder, "bot"));
            var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            var allocated = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / (1024.0 * 1024.0);
            var collections = GC.CollectionCount(0) - collectionsBefore;
            var idleWall = Idle(level, Path.Combine(folder, "idle"), outcome.SimulatedSeconds);
            var botSpeed = outcome.SimulatedSeconds / outcome.WallSeconds;
            var idleSpeed = outcome.SimulatedSeconds / idleWall;
            Console.WriteLine(outcome.Line);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"botrun: level {level}: {botSpeed:0.0}x real time with the bot, {idleSpeed:0.0}x with nobody playing (reference), ratio {botSpeed / idleSpeed:0.00}; peak memory {peak:0} MB; the bot's run allocated {allocated:0} MB in {collections} collections"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The same mission for the same simulated time, no bot: the reference speed.
    private static double Idle(int level, string dataDir, double seconds)
    {
        using var engine = new Engine(new EngineOptions { LogSink = static _ => { }, Store = FileKeyValueStore.OpenInDataFolder(dataDir) });
        GameScenes.RegisterAll(engine);
        new MissionChoice(level).Apply(engine);
        engine.Scenes.LoadSceneNow(GameScenes.Mission);
        var driver = new FrameDriver(engine, new FixedFrameClock(BotRun.FrameTime)) { FrameLimit = (long)(seconds / BotRun.FrameTime) };
        var wall = Stopwatch.StartNew();
        driver.Run();
        return wall.Elapsed.TotalSeconds;
    }

    public static void RunWindow(string[] args)
    {
        var level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 900;
        var warmup = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 120;
        var folder = Directory.CreateTempSubdirectory("dustline-missionfps-").FullName;
        using var engine = new Engine(new EngineOptions { LogSink = static _ => { }, Store = FileKeyValueStore.OpenInDataFolder(folder) });
        GameScenes.RegisterAll(engine);
        var session = new MissionSession(engine, new MissionChoice(level), Console.Out);
        session.Prepare(bot: true, recordPath: null, replay: null, seed: 0);
        var times = new List<double>(frames);
        long drawCalls = 0, maxDrawCalls = 0;
        var host = new DesktopHost(new HostOptions { Frames = warmup + frames, TargetFps = 0, ConfigureDriver = session.Attach });
        host.FrameDrawn += f =>
        {
            if (f.Frame >= warmup)
            {
                times.Add(f.Seconds);
                drawCalls += f.DrawCalls;
                maxDrawCalls = Math.Max(maxDrawCalls, f.DrawCalls);
            }
        };
        var code = host.Run(engine, GameScenes.Mission);
        Directory.Delete(folder, recursive: true);
        if (code != 0 || times.Count == 0)
        {
            Console.WriteLine($"missionfps: no frames measured (exit code {code})");
            return;
        }

        times.Sort();
        var mean = times.Average();
        var p95 = times[(int)(times.Count * 0.95)];
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"missionfps: level {level} 1280x720 with the bot playing, {times.Count} frames after {warmup} warm-up: mean {mean * 1000:0.00} ms = {1 / mean:0} fps, 95th percentile {p95 * 1000:0.00} ms = {1 / p95:0} fps; {(double)drawCalls / times.Count:0.0} draw calls/frame, at most {maxDrawCalls}"));
    }
}
