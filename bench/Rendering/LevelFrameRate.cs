using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Dustline.Content.Levels;
using Dustline.Content.Mission;
using Dustline.Content.Scenes;
using Dustline.Enemies;
using Dustline.Game.Menu;
using Dustline.Game.Mission;
using Dustline.Game.Progress;
using Dustline.Platform.Core;
using Dustline.Platform.Desktop;
using Dustline.Platform.Storage;
using Dustline.Player;

namespace Dustline.Bench.Rendering;

/// <summary>
/// "levelfps" mode: plays each chosen mission (9 = free mode) in a real window with no frame cap, the loading
/// panel cut short, and prints a row per level: mean frame time, frames per second and draw calls per frame,
/// against the Sandbox measured the same way in the same run and against the fps run's fixed scene of plain cubes
/// (measured before and after the levels, the mean of both). With "fight", the player is
/// put 14 m short of the nearest soldier, on the line from the start. With a folder, the last frame of each
/// is saved there as levelN.png (or levelN-fight.png).
/// `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- levelfps 1-9 [fight] [folder]`
/// </summary>
internal static class LevelFrameRate
{
    private const int Frames = 400;
    private const int Warmup = 120;

    [ModuleInitializer]
    internal static void Register() => QuickModes.Add("levelfps", Run);

    public static void Run(string[] args)
    {
        var levels = Levels(args.Length > 0 ? args[0] : "1-9");
        var fight = args.Contains("fight");
        var folder = args.Skip(1).FirstOrDefault(a => a != "fight");
        // The fixed yardstick of plain cubes, measured before and after the levels (the machine's speed drifts).
        var (cubesBefore, _) = Measure(ReferenceScene.Name, 0, false, null);
        var (refMs, refCalls) = Measure("Sandbox", 0, false, null);
        var rows = new List<(int Level, string Name, double Ms, double Calls)>();
        foreach (var level in levels)
        {
            var shot = folder is null ? null : Path.Combine(folder, "level" + level + (fight ? "-fight" : "") + ".png");
            var (ms, calls) = Measure(MissionScene.Name, level, fight, shot);
            rows.Add((level, level == ChosenLevel.FreeMode ? "Free mode" : LevelNames.Of(level), ms, calls));
        }

        var (cubesAfter, _) = Measure(ReferenceScene.Name, 0, false, null);
        var cubes = (cubesBefore + cubesAfter) / 2;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"levelfps: reference cubes {cubes:0.00} ms = {1000 / cubes:0} fps (before {cubesBefore:0.00}, after {cubesAfter:0.00})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"levelfps: reference Sandbox {refMs:0.00} ms = {1000 / refMs:0} fps, {refCalls:0.0} draw calls, ratio to cubes {refMs / cubes:0.00}"));
        foreach (var (level, name, ms, calls) in rows)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"levelfps: {level} {name,-20} {ms:0.00} ms = {1000 / ms:0} fps, {calls:0.0} draw calls/frame, ratio to Sandbox {ms / refMs:0.00}, to cubes {ms / cubes:0.00}"));
        }
    }

    private static int[] Levels(string text)
    {
        var parts = text.Split('-');
        var from = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var to = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : from;
        return [.. Enumerable.Range(from, to - from + 1)];
    }

    private static (double Ms, double Calls) Measure(string scene, int level, bool fight, string? shot)
    {
        var store = new MemoryKeyValueStore();
        var engine = new Engine(new EngineOptions { LogSink = static _ => { }, Store = store });
        GameScenes.RegisterAll(engine);
        engine.Scenes.Register(ReferenceScene.Name, ReferenceScene.Build);
        if (scene == ReferenceScene.Name)
        {
            // Drawn like the fps run's yardstick: no shadows, no smoothing.
            engine.Rendering.Quality.TryApplyLevel("off");
        }

        if (level == ChosenLevel.FreeMode)
        {
            store.SetInt(SavedKeys.FreeMode, 1);
        }
        else if (level > 0)
        {
            engine.Globals.Get<LevelFlags>().Choose(level);
        }

        var times = new List<double>();
        long calls = 0;
        // A fight is shot early, before the player standing still in the open is brought down.
        var (warmup, frames) = fight ? (40, 30) : (Warmup, Frames);
        var host = new DesktopHost(new HostOptions { Frames = warmup + frames, TargetFps = 0, ScreenshotPath = shot });
        host.FrameDrawn += f =>
        {
            if (f.Frame == 2)
            {
                Prepare(engine, fight);
            }

            if (f.Frame >= warmup)
            {
                times.Add(f.Seconds);
                calls += f.DrawCalls;
            }
        };
        host.Run(engine, scene);
        return times.Count == 0 ? (double.NaN, double.NaN) : (times.Average() * 1000, (double)calls / times.Count);
    }

    // The loading panel would cover the first six seconds; the fight puts the player within sight of a soldier.
    private static void Prepare(Engine engine, bool fight)
    {
        foreach (var controller in engine.Objects.FindAll<gameplay>())
        {
            controller.loadtime = 0f;
        }

        var player = PlayerResolver.PlayerObject(engine);
        if (!fight || player == null)
        {
            return;
        }

        var from = player.Transform.Position;
        // The nearest soldier standing about as high as the start, so the player lands on open ground near him.
        var soldier = engine.Objects.FindAll<AI>().Where(a => MathF.Abs(a.Transform.Position.Y - from.Y) < 1.5f)
            .OrderBy(a => Vector3.Distance(a.Transform.Position, from)).FirstOrDefault();
        if (soldier != null)
        {
            var to = soldier.Transform.Position;
            var toward = Vector3.Normalize(new Vector3(to.X - from.X, 0f, to.Z - from.Z));
            player.Transform.Position = new Vector3(to.X, to.Y + 0.1f, to.Z) - (toward * 12f);
        }
    }
}
