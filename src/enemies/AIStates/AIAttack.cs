using System.Numerics;
using Dustline.Platform.Mathematics;

namespace Dustline.Enemies.AIStates;

/// <summary>The attack's choices for one frame: close in or only turn, and whether the target is in the line of fire.</summary>
public static class AIAttack
{
    /// <summary>Fires only at targets less than this many degrees off the forward axis.</summary>
    public const float ShootAngle = 3f;

    /// <summary>True while the enemy should walk towards the target rather than turn on the spot.</summary>
    public static bool ShouldCloseIn(float distance, float dontComeCloserRange) => distance > dontComeCloserRange;

    /// <summary>Degrees between <paramref name="forward"/> and the level direction from <paramref name="from"/> to <paramref name="aimPoint"/>.</summary>
    public static float AngleOff(Vector3 forward, Vector3 from, Vector3 aimPoint)
    {
        var flat = aimPoint - from;
        flat.Y = 0f;
        return VectorMath.Angle(forward, flat);
    }

    /// <summary>The target is close enough and straight enough ahead to shoot.</summary>
    public static bool InLineOfFire(float distance, float angle, float shootRange, float shootAngle = ShootAngle) =>
        distance < shootRange && angle < shootAngle;
}
