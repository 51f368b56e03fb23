/*
 * Works out where the weapon model should move next, how quickly it gets there, and the look
 * sensitivity and bob that go with it. Aiming is the test for the sights; Aim and Hip each write
 * one full set of position targets into the shared Motion and then drive the shared Bob. Hip
 * leaves the choice of bob to HipBob, which may also replace the depth target. Both need a Walker
 * and a dt above zero, and they share zoomSfxState, which one clears and the other sets.
 */
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;

namespace Dustline.Weapons.Sights;

/// <summary>The model's target position, the field of view, the look sensitivity and the bob set: at the sights, or at the hip by state.</summary>
internal static class SightsTargets
{
    /// <summary>Aiming is refused during the ready time, reloads, the last-shell motion, a lowered sprint clip, for blades, hands and the nearly dead.</summary>
    public static bool Aiming(Ironsights s, WeaponBehavior w)
    {
        var now = s.Time.Now;
        var inventory = s.Links.Inventory;
        // Negative infinity makes the ready-time test pass without an inventory; the result is
        // still false, because currentWeapon is then 0.
        var switchTime = inventory != null ? inventory.switchTime : float.NegativeInfinity;
        var currentWeapon = inventory != null ? inventory.currentWeapon : 0;
        // The last-shell time is compared directly instead of reading lastReload, which is
        // refreshed only in the weapon's FixedUpdate. With a start at 10 s and a reloadLastTime of
        // 1.2 s, aiming is possible again only after 11.2 s.
        return s.Links.Zoomed && FPSPlayer.hitPoints > 1f && now - switchTime > w.readyTime && !s.reloading && s.gunAnimTime < 0.35f
            && w.IsFirearm && currentWeapon != 0 && now - w.reloadLastStartTime > w.reloadLastTime;
    }

    public static void Aim(Ironsights s, WeaponBehavior w, float dt)
    {
        var m = s.Motion;
        var p = s.Pose;
        var links = s.Links;
        // Dividing by dt turns the bob's change per step into a rate: 0.02 s gives 6 and 0.01 s
        // gives 12, so half the change in half the time yields the same offset.
        var k = 0.12f / dt;
        m.FovSmoothSpeed = 0.09f;
        m.NextFov = w.zoomFOV;
        m.YDampSpeed = 0.09f;
        m.ZDampSpeed = 0.15f;
        // Side sway is cut to two thirds at the sights: 0.03 becomes 0.02. SprintBobAmtX is a
        // divisor and must not be zero.
        m.NextPosX = p.IdleX + w.weaponZoomXPosition + (s.side / 1.5f) + (p.BobDir * p.GunRunSide * k * (HorizontalChange(s) / p.SprintBobAmtX));
        m.NextPosY = p.IdleY + w.weaponZoomYPosition + (s.raise / 1.5f) + p.BobMove + s.switchMove + s.climbMove + s.jumpAmt + p.Jumpmove
            + (p.BobDir * p.GunRunUp * k * (VerticalChange(s) / p.SprintBobAmtY));
        m.NextPosZ = w.weaponZoomZPosition;
        links.Walker!.zoomSpeed = true;
        // The flag lets the sound play once per raise, not on every call; Hip arms it again.
        // Weapons that are not firearms leave it unchanged.
        if (s.zoomSfxState && w.IsFirearm)
        {
            PlayAtCamera(s, s.sightsUpSnd);
            s.zoomSfxState = false;
        }

        if (links.MouseLook != null)
        {
            // Scaled from the base sensitivity, so repeated calls do not compound.
            links.MouseLook.sensitivityAmt = links.MouseLook.sensitivity * s.zoomSensitivity;
        }

        var swim = links.Walker.swimming;
        s.Bob.EaseToward(s.ZoomHorizontalBobAmount, s.ZoomVerticalBobAmount, s.ZoomBobPitchAmount, s.ZoomBobRollAmount, s.ZoomBobYawAmount, dt);
        // Swimming halves the first speed and quarters the second: a ZoomBobSpeed of 12 gives 12
        // and 6 on land, 6 and 1.5 in water.
        s.Bob.SetSpeeds(s.ZoomBobSpeed * (swim ? 0.5f : 1f), s.ZoomBobSpeed * 0.5f * (swim ? 0.25f : 1f));
        s.Bob.Write(dt);
    }

    public static void Hip(Ironsights s, WeaponBehavior w, float dt)
    {
        var m = s.Motion;
        var p = s.Pose;
        var links = s.Links;
        var walker = links.Walker!;
        var k = 0.12f / dt;
        // NextFov is not touched here, only the smoothing speed.
        m.FovSmoothSpeed = 0.18f;
        m.YDampSpeed = links.Inventory != null && links.Inventory.switching ? 0.2f : 0.18f;
        m.ZDampSpeed = 0.1f;
        m.NextPosX = s.side + p.IdleX + p.SideMove + p.HorizontalGunPosAmt + (walker.leanAmt / 60f)
            + (p.BobDir * p.GunRunSide * k * (HorizontalChange(s) / p.SprintBobAmtX) * p.ProneSwayX);
        m.NextPosY = s.raise + p.IdleY + p.BobMove + s.climbMove + s.switchMove + s.jumpAmt + p.Jumpmove + w.weaponUnzoomYPosition
            + (p.BobDir * p.GunRunUp * k * (VerticalChange(s) / p.SprintBobAmtY) * p.ProneSwayY);
        // Must come before HipBob, which overwrites this depth when running or prone.
        m.NextPosZ = w.weaponUnzoomZPosition;
        walker.zoomSpeed = false;
        if (!s.zoomSfxState && w.IsFirearm)
        {
            PlayAtCamera(s, s.sightsDownSnd);
            s.zoomSfxState = true;
        }

        if (links.MouseLook != null)
        {
            links.MouseLook.sensitivityAmt = links.MouseLook.sensitivity;
        }

        HipBob(s, w, dt);
        s.Bob.Write(dt);
    }

    private static void HipBob(Ironsights s, WeaponBehavior w, float dt)
    {
        var walker = s.Links.Walker!;
        var h = walker.inputX;
        var v = walker.inputY;
        var swim = walker.swimming;
        var standing = !walker.crouched && !walker.prone && walker.midPos >= walker.standingCamHeight;
        // Diagonal input counts as running only when mostly forward or back: h 0.5 with v 0.8
        // passes, h 0.5 with v 0.5 does not. A missing Input counts as fire not held.
        var runningBob = walker.sprintActive && (h == 0f || MathF.Abs(v) >= 0.75f) && v != 0f && !walker.cancelSprint && standing
            && !s.Links.Zoomed && !(s.Links.Input != null && s.Links.Input.fireHold);
        if (runningBob)
        {
            if (walker.grounded)
            {
                s.Bob.EaseToward(s.SprintHorizontalBobAmount, s.SprintVerticalBobAmount, s.SprintBobPitchAmount, s.SprintBobRollAmount, s.SprintBobYawAmount, dt);
            }
            else
            {
                s.Bob.Decay(dt);
            }

            // Applies in the air too, so a sprint jump keeps the sprint speeds and depth while its
            // bob decays.
            s.Bob.SetSpeeds(s.SprintBobSpeed, s.SprintBobSpeed * 0.5f);
            s.Motion.NextPosZ = w.weaponSprintZPosition;
            return;
        }

        if (!walker.grounded)
        {
            s.Bob.Decay(dt);
        }
        else if (standing)
        {
            var roll = s.WalkBobRollAmount * (swim ? 2f : 1f);
            s.Bob.EaseToward(s.WalkHorizontalBobAmount, s.WalkVerticalBobAmount, s.WalkBobPitchAmount, roll, s.WalkBobYawAmount, dt);
            s.Bob.SetSpeeds(s.WalkBobSpeed * (swim ? 0.5f : 1f), s.WalkBobSpeed * 0.5f * (swim ? 0.25f : 1f));
        }
        else if (walker.crouched)
        {
            s.Bob.EaseToward(s.CrouchHorizontalBobAmount, s.CrouchVerticalBobAmount, s.CrouchBobPitchAmount, s.CrouchBobRollAmount, s.CrouchBobYawAmount, dt);
            s.Bob.SetSpeeds(s.CrouchBobSpeed, s.CrouchBobSpeed * 0.5f);
        }
        else
        {
            // Also reached when neither crouched nor prone but the camera is still below standing
            // height.
            s.Bob.EaseToward(s.ProneHorizontalBobAmount, s.ProneVerticalBobAmount, s.ProneBobPitchAmount, s.ProneBobRollAmount, s.ProneBobYawAmount, dt);
            s.Bob.SetSpeeds(s.ProneBobSpeed, s.ProneBobSpeed * 0.5f);
            s.Motion.NextPosZ = MathF.Abs(h) <= 0.15f && MathF.Abs(v) <= 0.15f ? 0f : 0.02f;
        }
    }

    /// <summary>
    /// Without a bob source the change is 0, which removes the bob term from the target.
    /// </summary>
    private static float HorizontalChange(Ironsights s) => s.Links.HorizontalBob != null ? s.Links.HorizontalBob.translateChange : 0f;

    private static float VerticalChange(Ironsights s) => s.Links.VerticalBob != null ? s.Links.VerticalBob.translateChange : 0f;

    private static void PlayAtCamera(Ironsights s, Platform.Audio.AudioClip? clip)
    {
        var camera = s.Links.MainCamera;
        if (clip != null && camera != null)
        {
            s.Engine.Audio.PlayClipAtPoint(clip, camera.Transform.Position);
        }
    }
}
