namespace Dustline.Content.Enemies;

/// <summary>
/// One gait of the soldier's legs, as angles over a cycle. Each leg is planted for <see cref="Stance"/> of the cycle
/// and sweeps back at an even rate, so the planted foot moves back under the body at a steady speed; the
/// hips ride on the lower leg so that foot stays on the ground.
/// </summary>
/// <param name="Swing">Thigh swing either side of upright, degrees.</param>
/// <param name="KneeSwing">Knee bend at the middle of the step through, degrees.</param>
/// <param name="KneeStance">Knee bend at the middle of the planted phase, degrees.</param>
/// <param name="Stance">Fraction of the cycle a foot is planted (0.5 walking; less when running, with flight between).</param>
/// <param name="Lean">Forward lean of the chest, degrees.</param>
public sealed record SoldierGait(float Swing, float KneeSwing, float KneeStance, float Stance, float Lean)
{
    /// <summary>An unhurried patrol walk.</summary>
    public static SoldierGait Walk { get; } = new(19f, 48f, 8f, 0.5f, 4f);

    /// <summary>A combat run, leaning into it.</summary>
    public static SoldierGait Run { get; } = new(30f, 95f, 22f, 0.38f, 14f);

    /// <summary>Forward angle of the thigh (degrees; positive ahead of the body) at cycle phase <paramref name="p"/> (0..1).</summary>
    public float Thigh(float p)
    {
        p = Wrap(p);
        if (p < Stance)
        {
            return PlantedThigh(p);
        }

        var t = (p - Stance) / (1f - Stance);
        return -Swing + (2f * Swing * t * t * (3f - (2f * t)));
    }

    /// <summary>Knee bend (degrees) at phase <paramref name="p"/>.</summary>
    public float Knee(float p)
    {
        p = Wrap(p);
        return p < Stance
            ? KneeStance * MathF.Sin(MathF.PI * p / Stance)
            : KneeSwing * MathF.Sin(MathF.PI * (p - Stance) / (1f - Stance));
    }

    /// <summary>Forward (z) and downward (y) reach of the sole from the hip joint at phase <paramref name="p"/>, metres.</summary>
    public (float Forward, float Down) Foot(float p)
    {
        var thigh = Thigh(p) * (MathF.PI / 180f);
        var shin = (Thigh(p) - Knee(p)) * (MathF.PI / 180f);
        var forward = (SoldierSkeleton.ThighLength * MathF.Sin(thigh)) + (SoldierSkeleton.ShinLength * MathF.Sin(shin));
        var down = (SoldierSkeleton.ThighLength * MathF.Cos(thigh)) + (SoldierSkeleton.ShinLength * MathF.Cos(shin));
        return (forward, down);
    }

    /// <summary>How far the body travels in one cycle with the planted foot still on the ground, metres.</summary>
    public float StridePerCycle => (Foot(0f).Forward - Foot(Stance).Forward) / Stance;

    /// <summary>The clip speed at which one cycle of <paramref name="cycleSeconds"/> carries the body at <paramref name="metresPerSecond"/>.</summary>
    public float ClipSpeedFor(float metresPerSecond, float cycleSeconds) => metresPerSecond * cycleSeconds / StridePerCycle;

    private static float Wrap(float p) => p - MathF.Floor(p);

    // While planted, the thigh angle that puts the sole on a straight, even track back under the hip, given the
    // knee's bend at that moment (found by halving the interval; the reach grows with the angle).
    private float PlantedThigh(float p)
    {
        var reach = Reach(Swing, 0f);
        var wanted = reach - (2f * reach * (p / Stance));
        var knee = Knee(p);
        float low = -89f, high = 89f;
        for (var i = 0; i < 40; i++)
        {
            var mid = 0.5f * (low + high);
            if (Reach(mid, knee) < wanted)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return 0.5f * (low + high);
    }

    private static float Reach(float thighDegrees, float kneeDegrees)
    {
        var thigh = thighDegrees * (MathF.PI / 180f);
        var shin = (thighDegrees - kneeDegrees) * (MathF.PI / 180f);
        return (SoldierSkeleton.ThighLength * MathF.Sin(thigh)) + (SoldierSkeleton.ShinLength * MathF.Sin(shin));
    }
}
