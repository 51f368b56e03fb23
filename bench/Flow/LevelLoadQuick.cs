using System.Diagnostics;
using Dustline.Content.Levels;
using Dustline.Game.Levels;
using Dustline.Platform.Core;
using Dustline.Platform.Headless;

namespace Dustline.Bench.Flow;

/// <summary>
/// `levelload [rounds]`: mean milliseconds to read, check and build each shipped level file into a fresh world,
/// against the same things built by direct code in the same run (the reference: what the data path costs on top).
/// </summary>
internal static class LevelLoadQuick
{
    public static void Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20;
        for (var level = 1; level <= 9; level++)
        {
            var text = File.ReadAllText(Path.Combine(LevelFiles.Folder, LevelNames.FileOf(level)));
            Measure(text, 2);
            var fromFile = Measure(text, rounds);
            var direct = MeasureDirect(text, rounds);
            Console.WriteLine($"levelload: {LevelNames.FileOf(level),-13} {fromFile:F2} ms from the file, {direct:F2} ms built directly, ratio {fromFile / direct:F2}");
        }
    }

    private static double Measure(string text, int rounds)
    {
        var total = 0.0;
        for (var i = 0; i < rounds; i++)
        {
            var runner = new HeadlessRunner();
            var root = runner.Engine.CreateObject("Level");
            var sw = Stopwatch.StartNew();
            LevelLoader.Load(runner.Engine, LevelPlaceables.Create(), text, "bench.level", root.Transform);
            total += sw.Elapsed.TotalMilliseconds;
            runner.Engine.Dispose();
        }

        return total / rounds;
    }

    // The reference: the same plan built without reading text (parse once, outside the clock).
    private static double MeasureDirect(string text, int rounds)
    {
        var errors = new List<LevelError>();
        var lines = LevelFileParser.Parse(text, "bench.level", errors);
        var total = 0.0;
        for (var i = 0; i < rounds; i++)
        {
            var runner = new HeadlessRunner();
            var plan = LevelValidator.Check(lines, LevelPlaceables.Create(), "bench.level", errors);
            var root = runner.Engine.CreateObject("Level");
            var engine = runner.Engine;
            var sw = Stopwatch.StartNew();
            engine.Build(() => LevelBuilder.Build(engine, plan, root.Transform, "bench.level", errors));
            total += sw.Elapsed.TotalMilliseconds;
            engine.Dispose();
        }

        return total / rounds;
    }
}
