using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Dustline.Bench.Enemies;

/// <summary>
/// "enemies" mode: the cost of 30 patrolling and 10 attacking soldiers (their behaviour, animation and casts) per
/// frame, measured beside the same scene without soldiers in one run: mean frame time of each, alternated over
/// several rounds, and the difference. Arguments: [frames per round] [rounds].
/// </summary>
internal static class EnemiesQuick
{
    [ModuleInitializer]
    internal static void Register() => QuickModes.Add("enemies", Run);

    private static void Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1200;
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        var without = new EnemyBenchScene(withEnemies: false);
        var with = new EnemyBenchScene(withEnemies: true);
        var reference = new List<double>();
        var enemies = new List<double>();
        Time(without, frames);
        Time(with, frames);
        for (var r = 0; r < rounds; r++)
        {
            reference.Add(Time(without, frames));
            enemies.Add(Time(with, frames));
        }

        var a = Median(reference);
        var b = Median(enemies);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"enemies: {EnemyBenchScene.Patrols} patrolling + {EnemyBenchScene.Attackers} attacking ({with.Shooting} attacking now, {with.Shots} shots fired): " +
            $"frame {b:0.000} ms with, {a:0.000} ms without; the enemies' share {b - a:0.000} ms per frame ({(b - a) / (EnemyBenchScene.Patrols + EnemyBenchScene.Attackers) * 1000:0.0} us each); ratio {b / a:0.00}"));
    }

    // Mean milliseconds per frame over `frames` frames at 60 frames per second.
    private static double Time(EnemyBenchScene scene, int frames)
    {
        var watch = Stopwatch.StartNew();
        scene.Runner.Step(frames);
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
