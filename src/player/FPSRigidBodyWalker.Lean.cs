using System.Numerics;
using Dustline.Platform.Mathematics;

namespace Dustline.Player;

/// <summary>Leaning around corners with a side test, a smoothed offset and the lean hit box (grounded steps only).</summary>
public sealed partial class FPSRigidBodyWalker
{
    private const float LeanSmoothTime = 0.1f;

    /// <summary>The lean hit box counts only once the view is clearly out to the side.</summary>
    private const float LeanBoxThreshold = 0.1f;

    private void UpdateLean(float dt)
    {
        if (!allowLeaning || !(leanDistance > 0f))
        {
            return;
        }

        leanAmt = ChooseLean();
        leanPos = Mathx.SmoothDamp(leanPos, leanAmt, ref leanVel, LeanSmoothTime, float.PositiveInfinity, dt);
        if (leanCol == null)
        {
            return;
        }

        var boxOn = MathF.Abs(leanAmt) > LeanBoxThreshold;
        if (leanCol.Enabled != boxOn)
        {
            leanCol.Enabled = boxOn;
        }

        var boxHeight = crouched ? 0.75f : 1.5f;
        if (MathF.Abs(leanCol.Height - boxHeight) > 1e-5f)
        {
            leanCol.Height = boxHeight;
        }
    }

    /// <summary>The lean target: one button held, standing or crouched, and a free side; else upright.</summary>
    private float ChooseLean()
    {
        if (!(Time.TimeSinceLevelLoad > 0.5f) || !(HitPoints > 0f) || sprintActive || prone || !grounded)
        {
            return 0f;
        }

        var left = LeanLeftHeld;
        if (left == LeanRightHeld)
        {
            return 0f;
        }

        var side = left ? -1f : 1f;
        return SideIsFree(side) ? side * leanDistance : 0f;
    }

    /// <summary>Sweeps a capsule from the chest toward the side for the lean distance.</summary>
    private bool SideIsFree(float side)
    {
        var r = capsule.Radius;
        var position = myTransform.Position;
        leanCheckPos = crouched ? position : position + (Vector3.UnitY * r);
        leanCheckPos2 = position + (Vector3.UnitY * ((0.5f * capsule.Height) - r));
        var direction = myTransform.Right * side;
        return !Engine.Physics.CapsuleCast(leanCheckPos, leanCheckPos2, 0.8f * r, direction, out _, leanDistance, clipMask, includeTriggers: false);
    }
}
