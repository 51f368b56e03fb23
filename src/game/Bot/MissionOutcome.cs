using System.Globalization;
using System.Numerics;

namespace Dustline.Game.Bot;

/// <summary>The end of a mission run: what happened, the kills and cash saved, and how long it took.</summary>
public sealed record MissionOutcome(MissionResult Result, MissionChoice Mission, int Kills, int Cash, double SimulatedSeconds, double WallSeconds, Vector3 PlayerPosition)
{
    /// <summary>The one line a run prints. Everything but the wall seconds repeats exactly in a replay.</summary>
    public string Line => string.Create(
        CultureInfo.InvariantCulture,
        $"outcome: {Word} level {Mission}, kills {Kills}, cash {Cash}, {SimulatedSeconds:0.00} s simulated, {WallSeconds:0.00} s wall, player at {PlayerPosition.X:R} {PlayerPosition.Y:R} {PlayerPosition.Z:R}");

    /// <summary><see cref="Line"/> without the wall seconds: what two runs of one recording must share.</summary>
    public string RepeatablePart => Line.Replace(string.Create(CultureInfo.InvariantCulture, $", {WallSeconds:0.00} s wall"), string.Empty, StringComparison.Ordinal);

    private string Word => Result switch
    {
        MissionResult.Won => "won",
        MissionResult.Failed => "failed",
        MissionResult.TimedOut => "timed out",
        MissionResult.NotLoaded => "not loaded",
        _ => "unfinished",
    };
}
