using System.Numerics;
using Dustline.Platform.Mathematics;

namespace Dustline.Weapons.Behavior;

/// <summary>The camera recoil of one shot, and the recoil climb of the look when the weapon asks for it.</summary>
internal static class RecoilKick
{
    public static void Apply(WeaponBehavior w)
    {
        var links = w.Links;
        var walker = links.Walker;
        var camera = links.MainCamera;
        var r = w.Engine.Random;
        var (kickUpAmt, kickSideAmt) = KickSize(w);
        var side = r.Range(-2f * kickSideAmt, 2f * kickSideAmt);
        var up = r.Range(1.5f * kickUpAmt, 2f * kickUpAmt);
        if (camera != null)
        {
            var e = camera.LocalEulerAngles;
            w.kickRotation = Rotations.FromEuler(e.X - up, e.Y - side, e.Z);
            camera.LocalRotation = Rotations.Slerp(camera.LocalRotation, w.kickRotation, 0.1f);
        }

        var look = links.MouseLook;
        if (!w.useViewClimb || look == null)
        {
            return;
        }

        var prone = walker != null && walker.prone;
        if (w.useRecoilIncrease)
        {
            var climb = ClimbGrowth(w.bulletsJustFired, w.shotsBeforeRecoil, w.viewKickIncrease, prone);
            if (w.viewClimbUp > 0f)
            {
                look.recoilY += climb / 6f * up * 0.125f * w.viewClimbUp;
            }

            if (w.viewClimbSide > 0f || w.viewClimbRight > 0f)
            {
                look.recoilX += climb * 0.5f * (w.viewClimbRight + (side * 0.25f * w.viewClimbSide));
            }
        }
        else
        {
            if (w.viewClimbUp > 0f)
            {
                look.recoilY += up * 0.125f * w.viewClimbUp;
            }

            if (w.viewClimbSide > 0f || w.viewClimbRight > 0f)
            {
                look.recoilX += w.viewClimbRight + (side * 0.25f * w.viewClimbSide);
            }
        }
    }

    /// <summary>
    /// Climb growth of a string: 0.5 prone, else 1.2 early and then (n + 1 − shotsBeforeRecoil)^(1.2 / divisor); a divisor
    /// of 0 or less keeps 1.2, since an endless climb would leave the look with no angle at all.
    /// </summary>
    public static float ClimbGrowth(int bulletsJustFired, int shotsBeforeRecoil, float viewKickIncrease, bool prone) =>
        prone ? 0.5f : SprayPattern.StringGrowth(bulletsJustFired, shotsBeforeRecoil, viewKickIncrease, 1.2f);

    /// <summary>The full kick when aiming or prone with a firearm; larger when crouch-walking, else 1.75 times.</summary>
    public static (float Up, float Side) KickSize(WeaponBehavior w)
    {
        var walker = w.Links.Walker;
        var steady = (w.Links.Zoomed || (walker != null && walker.prone)) && w.IsFirearm;
        if (steady)
        {
            return (w.kickUp, w.kickSide);
        }

        var crouchWalking = walker != null && walker.crouched && (walker.inputX != 0f || walker.inputY != 0f);
        var factor = crouchWalking ? 2.75f : 1.75f;
        return (w.kickUp * factor, w.kickSide * factor);
    }
}
