using System.Numerics;

namespace Dustline.Enemies.AIStates;

/// <summary>
/// The enemy's eyes: a range that shrinks while the player crouches or lies prone, and a line of sight that only
/// cover on the sight-blocking layers cuts. There is no view cone: within range and in the open, the player is
/// seen from any side.
/// </summary>
public sealed class AISight
{
    private readonly Func<Vector3, Vector3, bool> lineBlocked;

    /// <param name="lineBlocked">Whether cover lies on the straight line between two points.</param>
    public AISight(Func<Vector3, Vector3, bool> lineBlocked)
    {
        ArgumentNullException.ThrowIfNull(lineBlocked);
        this.lineBlocked = lineBlocked;
    }

    /// <summary>
    /// The sight range against a player in <paramref name="stance"/>: <paramref name="attackRange"/> standing,
    /// × <paramref name="sneakRangeMod"/> crouched, × <paramref name="sneakRangeMod"/> × 0.75 prone.
    /// </summary>
    public static float EffectiveRange(float attackRange, float sneakRangeMod, TargetStance stance)
    {
        if (stance.Crouched)
        {
            return attackRange * sneakRangeMod;
        }

        return stance.Prone ? attackRange * sneakRangeMod * 0.75f : attackRange;
    }

    /// <summary>
    /// One look from <paramref name="eye"/>: out of range beyond <paramref name="range"/>; a leaning player whose
    /// lean box at <paramref name="leanPosition"/> is in view is seen by it even when his body is hidden.
    /// </summary>
    public SightOutcome Look(Vector3 eye, float distance, float range, Vector3 targetPosition, TargetStance stance, Vector3 leanPosition)
    {
        if (distance > range)
        {
            return SightOutcome.OutOfRange;
        }

        if (stance.Leaning && !lineBlocked(eye, leanPosition))
        {
            return SightOutcome.SeenLean;
        }

        return lineBlocked(eye, targetPosition) ? SightOutcome.Blocked : SightOutcome.SeenBody;
    }
}
