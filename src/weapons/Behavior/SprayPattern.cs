using System.Numerics;

namespace Dustline.Weapons.Behavior;

/// <summary>The spread of a shot: how stance, aim and fire mode size it, and how it grows through long strings of fire.</summary>
public static class SprayPattern
{
    /// <summary>Spread of one shot: crouching narrows it to 0.75; aiming divides by 3 (by 5 on a selectable weapon set to semi), hip semi halves it.</summary>
    public static float SpreadAmount(float shotSpread, bool crouched, bool aimedFirearm, bool selectableSemi)
    {
        var stance = crouched ? 0.75f : 1f;
        float spread;
        if (aimedFirearm)
        {
            spread = selectableSemi ? shotSpread / 5f : shotSpread / 3f;
        }
        else
        {
            spread = selectableSemi ? shotSpread * 0.5f : shotSpread;
        }

        return stance * spread;
    }

    /// <summary>
    /// Growth factor: 1 without recoil increase; 1.2 early in a string, then (n + 1 − shotsBeforeRecoil)^(1.2 / divisor).
    /// A divisor of 0 or less keeps the early 1.2: its exponent would be endless, and the shot would go nowhere.
    /// </summary>
    public static float Growth(bool useRecoilIncrease, int bulletsJustFired, int shotsBeforeRecoil, float aimDirRecoilIncrease)
    {
        if (!useRecoilIncrease)
        {
            return 1f;
        }

        return StringGrowth(bulletsJustFired, shotsBeforeRecoil, aimDirRecoilIncrease, 1.2f);
    }

    /// <summary>(n + 1 − shotsBeforeRecoil)^(1.2 / divisor) once a string is past its first shots, else <paramref name="early"/>.</summary>
    public static float StringGrowth(int bulletsJustFired, int shotsBeforeRecoil, float divisor, float early) =>
        bulletsJustFired > shotsBeforeRecoil && divisor > 0f
            ? MathF.Pow(bulletsJustFired + 1 - shotsBeforeRecoil, 1.2f / divisor)
            : early;

    /// <summary>The local direction from two uniform numbers in [0, 1]; not normalised.</summary>
    public static Vector3 LocalDirection(float spreadAmt, float growth, float r1, float r2) =>
        new(growth * spreadAmt * (1f - (2f * r1)), growth * spreadAmt * (1f - (2f * r2)), 1f);
}
