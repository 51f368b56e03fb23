using System.Globalization;

namespace Dustline.Game.Settings;

/// <summary>
/// Measures, live, what each graphics switch costs: the real frame time is averaged separately for every
/// combination of the switches, once a combination has held for a moment (the frames right after a switch
/// still carry its upload work). A switch's cost is the difference between its on and off averages with the
/// other switches as they are now.
/// </summary>
public sealed class QualityCostMeter
{
    /// <summary>Frames ignored after a change of the switches.</summary>
    public const int SettleFrames = 20;

    // Weight of a new frame in the running average (about the last 60 frames count).
    private const float Weight = 1f / 60f;

    private readonly float[] average = new float[4];
    private readonly int[] samples = new int[4];
    private int state = -1;
    private int stableFrames;

    /// <summary>Forgets every measurement (the window changed size, so old frame rates no longer compare).</summary>
    public void Reset()
    {
        Array.Clear(average);
        Array.Clear(samples);
        state = -1;
    }

    /// <summary>Adds one frame of <paramref name="seconds"/> drawn with the given switches.</summary>
    public void Sample(bool shadows, bool antiAliasing, float seconds)
    {
        var now = Index(shadows, antiAliasing);
        if (now != state)
        {
            state = now;
            stableFrames = 0;
            return;
        }

        if (++stableFrames < SettleFrames || !(seconds > 0f) || !float.IsFinite(seconds))
        {
            return;
        }

        average[now] = samples[now] == 0 ? seconds : average[now] + ((seconds - average[now]) * Weight);
        samples[now]++;
    }

    /// <summary>The measured frame rate with the switches as given, or null before enough frames.</summary>
    public float? FramesPerSecond(bool shadows, bool antiAliasing)
    {
        var i = Index(shadows, antiAliasing);
        return samples[i] >= SettleFrames ? 1f / average[i] : null;
    }

    /// <summary>
    /// What the shadows switch (<paramref name="shadowsSwitch"/>) or the anti-aliasing one costs, in plain words,
    /// with the other switch as it is now: "costs ~8 fps" once both its sides have been measured, "measuring…"
    /// while the side in force is still being timed, and nothing while only the side in force is known (the
    /// other side is measured once the player tries it).
    /// </summary>
    public string Describe(bool shadowsSwitch, bool shadows, bool antiAliasing)
    {
        var on = shadowsSwitch ? FramesPerSecond(true, antiAliasing) : FramesPerSecond(shadows, true);
        var off = shadowsSwitch ? FramesPerSecond(false, antiAliasing) : FramesPerSecond(shadows, false);
        if (on is { } withIt && off is { } without)
        {
            var cost = MathF.Round(without - withIt);
            return cost >= 1f ? "costs ~" + cost.ToString("0", CultureInfo.InvariantCulture) + " fps" : "no visible cost";
        }

        var inForce = shadowsSwitch ? shadows : antiAliasing;
        return (inForce ? on : off) is null ? "measuring…" : "";
    }

    private static int Index(bool shadows, bool antiAliasing) => (shadows ? 1 : 0) | (antiAliasing ? 2 : 0);
}
