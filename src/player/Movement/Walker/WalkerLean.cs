using System.Numerics;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;

namespace Dustline.Player.Movement.Walker;

/// <summary>Leaning around corners with a side test, a smoothed offset and the lean hit box (grounded steps only).</summary>
internal sealed class WalkerLean
{
    private const float LeanSmoothTime = 0.1f;

    /// <summary>The lean hit box counts only once the view is clearly out to the side.</summary>
    private const float LeanBoxThreshold = 0.1f;

    private readonly FPSRigidBodyWalker walker;

    public WalkerLean(FPSRigidBodyWalker walker) => this.walker = walker;

    /// <summary>Sideways lean offset in metres; set at start to capsule height × 0.375.</summary>
    internal float leanDistance = 0.75f;

    /// <summary>The capsule collider of the lean hit box; null without one.</summary>
    internal CapsuleCollider? leanCol;

    /// <summary>Velocity state of the lean smoothing.</summary>
    internal float leanVel;

    /// <summary>Lower end point of the last lean test.</summary>
    internal Vector3 leanCheckPos;

    /// <summary>Upper end point of the last lean test.</summary>
    internal Vector3 leanCheckPos2;

    public void FindHitBox()
    {
        var box = walker.leanObj;
        leanCol = box != null ? box.GetComponent<CapsuleCollider>() : null;
    }

    /// <summary>The lean distance and the hit box's girth for a capsule of height <paramref name="h"/>.</summary>
    public void Size(float h)
    {
        if (leanCol != null)
        {
            leanCol.Radius = walker.capsule.Radius;
        }

        leanDistance = h * 0.375f;
    }

    public void Update(float dt)
    {
        var w = walker;
        if (!w.allowLeaning || !(leanDistance > 0f))
        {
            return;
        }

        w.leanAmt = ChooseLean();
        w.leanPos = Mathx.SmoothDamp(w.leanPos, w.leanAmt, ref leanVel, LeanSmoothTime, float.PositiveInfinity, dt);
        if (leanCol == null)
        {
            return;
        }

        var boxOn = MathF.Abs(w.leanAmt) > LeanBoxThreshold;
        if (leanCol.Enabled != boxOn)
        {
            leanCol.Enabled = boxOn;
        }

        var boxHeight = w.crouched ? 0.75f : 1.5f;
        if (MathF.Abs(leanCol.Height - boxHeight) > 1e-5f)
        {
            leanCol.Height = boxHeight;
        }
    }

    /// <summary>The lean target: one button held, standing or crouched, and a free side; else upright.</summary>
    private float ChooseLean()
    {
        var w = walker;
        if (!(w.Time.TimeSinceLevelLoad > 0.5f) || !(w.Neighbours.HitPoints > 0f) || w.sprintActive || w.prone || !w.grounded)
        {
            return 0f;
        }

        var left = w.Neighbours.LeanLeftHeld;
        if (left == w.Neighbours.LeanRightHeld)
        {
            return 0f;
        }

        var side = left ? -1f : 1f;
        return SideIsFree(side) ? side * leanDistance : 0f;
    }

    /// <summary>Sweeps a capsule from the chest toward the side for the lean distance.</summary>
    private bool SideIsFree(float side)
    {
        var w = walker;
        var r = w.capsule.Radius;
        var position = w.myTransform.Position;
        leanCheckPos = w.crouched ? position : position + (Vector3.UnitY * r);
        leanCheckPos2 = position + (Vector3.UnitY * ((0.5f * w.capsule.Height) - r));
        var direction = w.myTransform.Right * side;
        return !w.Engine.Physics.CapsuleCast(leanCheckPos, leanCheckPos2, 0.8f * r, direction, out _, leanDistance, w.clipMask, includeTriggers: false);
    }
}
