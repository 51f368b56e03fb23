namespace Dustline.Player.Camera;

/// <summary>The phase arithmetic the two view bobs share.</summary>
internal static class BobPhase
{
    /// <summary>One full bob cycle, radians.</summary>
    public const float Cycle = MathF.PI * 2f;

    /// <summary>
    /// Brings <paramref name="phase"/> back within one cycle once it passes the end; true when it did (the
    /// cycle completed). A long frame that passes several cycles still completes only one.
    /// </summary>
    public static bool Wrap(ref float phase)
    {
        if (!(phase > Cycle))
        {
            return false;
        }

        phase -= Cycle;
        if (phase > Cycle)
        {
            phase %= Cycle;
        }

        return true;
    }

    /// <summary>|strafe| + |forward| clamped to 0…1, so a diagonal never exceeds the full amplitude.</summary>
    public static float TotalAxes(float horizontal, float vertical) => MathF.Min(MathF.Abs(horizontal) + MathF.Abs(vertical), 1f);

    /// <summary>The larger of the two input magnitudes: how fast the phase advances.</summary>
    public static float InputSpeed(float horizontal, float vertical) => MathF.Max(MathF.Abs(horizontal), MathF.Abs(vertical));
}
