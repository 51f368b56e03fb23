using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Dustline.Bench.World;

/// <summary>
/// `blasts [repeats]`: ten barrels chain-exploding among twenty loose props and five limp bodies. Times every 60 Hz
/// frame from the first shot until the last blast has settled (6 s), against the same scene stepping quietly for
/// as long (the reference), and prints the slowest and the median frame and their ratio to the reference.
/// </summary>
internal static class BlastQuick
{
    private const int Frames = 360;

    [ModuleInitializer]
    internal static void Register() => QuickModes.Add("blasts", Run);

    private static void Run(string[] args)
    {
        var repeats = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5;
        Measure(detonate: true);
        Measure(detonate: false);
        var worst = new List<double>();
        var median = new List<double>();
        var quietWorst = new List<double>();
        var quietMedian = new List<double>();
        var reached = 0;
        for (var i = 0; i < repeats; i++)
        {
            var (w, m, gone) = Measure(detonate: true);
            var (qw, qm, _) = Measure(detonate: false);
            worst.Add(w);
            median.Add(m);
            quietWorst.Add(qw);
            quietMedian.Add(qm);
            reached = gone;
        }

        var (bw, bm, rw, rm) = (Median(worst), Median(median), Median(quietWorst), Median(quietMedian));
        Console.WriteLine($"blasts: {reached}/10 barrels went off; slowest frame {bw:F2} ms (limit 8), median {bm:F3} ms; " +
                          $"quiet reference slowest {rw:F2} ms, median {rm:F3} ms; ratio slowest {bw / rw:F2}, median {bm / rm:F2} (median of {repeats} runs)");
    }

    /// <summary>Slowest and median frame in milliseconds, and how many barrels were gone at the end.</summary>
    private static (double Worst, double Median, int Gone) Measure(bool detonate)
    {
        var scene = new BlastScene();
        scene.Runner.Step(60); // let everything settle on the floor
        if (detonate)
        {
            scene.Barrels[0].ApplyDamage(500f);
        }

        // Garbage of earlier scenes is collected before timing, so a collection it caused is not charged to this run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var collections = GC.CollectionCount(0);
        var times = new double[Frames];
        var sw = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            sw.Restart();
            scene.Runner.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }

        if (Environment.GetEnvironmentVariable("BLASTS_TRACE") is not null)
        {
            Console.WriteLine($"gen0 collections {GC.CollectionCount(0) - collections}: " + string.Join(" ", times.Select((t, i) => (t, i)).OrderByDescending(p => p.t).Take(6).Select(p => $"#{p.i}:{p.t:F2}")));
        }

        Array.Sort(times);
        var gone = scene.Barrels.Count(b => !Platform.Core.EngineObject.Alive(b));
        scene.Runner.Engine.Dispose();
        return (times[^1], times[Frames / 2], gone);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
