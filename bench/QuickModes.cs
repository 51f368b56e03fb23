namespace Dustline.Bench;

/// <summary>
/// Plain Stopwatch measurements selected by the first argument, for figures that need no
/// statistics harness (or a window). Each mode registers itself here.
/// </summary>
internal static class QuickModes
{
    private static readonly Dictionary<string, Action<string[]>> Modes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frameloop"] = Core.FrameLoopQuick.Run,
        ["levelload"] = Flow.LevelLoadQuick.Run,
    };

    /// <summary>Adds a mode (called from static registration code of other benchmark groups).</summary>
    public static void Add(string name, Action<string[]> run) => Modes[name] = run;

    public static bool TryRun(string[] args)
    {
        if (!Modes.TryGetValue(args[0], out var run))
        {
            return false;
        }

        run(args[1..]);
        return true;
    }
}
