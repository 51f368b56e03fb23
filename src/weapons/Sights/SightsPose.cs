/*
 * Turns the walker's state into gun offsets, bob figures and a target view. Update picks one of
 * the still, running or walking poses, which set SprintBob and the offsets, and then derives the
 * bob amounts, direction and prone sway from them. The target view goes to SightsMotion, which
 * eases toward it, while the other results are read from the properties. UpdateJump and
 * SprintClipTime are called separately.
 */
using Dustline.Platform.Mathematics;
using Dustline.Weapons.Behavior;

namespace Dustline.Weapons.Sights;

/// <summary>
/// The pose of the current state: still (idle drift, crouch dip), running (swung aside, lifted, wide
/// view) or walking; the bob divisors and directions; the jump and fall offsets.
/// </summary>
internal sealed class SightsPose(Ironsights sights)
{
    public float HorizontalGunPosAmt { get; private set; } = -0.02f;
    public float WeaponSprintXPositionAmt { get; private set; }
    public float Gunup { get; } = 0.015f;
    public float GunRunSide { get; private set; } = 1f;
    public float GunRunUp { get; private set; } = 1f;
    public float SprintBob { get; private set; }
    public float SprintBobAmtX { get; private set; }
    public float SprintBobAmtY { get; private set; }
    public float BobDir { get; private set; }
    public float BobMove { get; private set; }
    public float SideMove { get; private set; }
    public float Jumpmove { get; private set; }
    public float IdleX { get; private set; }
    public float IdleY { get; private set; }
    public float ProneSwayX { get; private set; } = 1f;
    public float ProneSwayY { get; private set; } = 1f;

    /// <summary>
    /// Links.Walker must have been found before this is called, as it is used without a null check
    /// here and in the helpers.
    /// </summary>
    public void Update(WeaponBehavior w, float dt)
    {
        var walker = sights.Links.Walker!;
        if (!walker.moving)
        {
            Still(w, dt);
        }
        else
        {
            // Idle drift belongs to the still pose only, so it is cleared as soon as the player
            // moves.
            IdleX = IdleY = 0f;
            if (RunningPose())
            {
                Running(w, dt);
            }
            else
            {
                Walking(w, dt);
            }
        }

        var hb = sights.Links.HorizontalBob;
        // Only a wave of exactly 0 turns the direction to -1; a missing bob gives 1.
        BobDir = hb != null && hb.waveslice == 0f ? -1f : 1f;
        // Comes after the pose because SprintBob is set there. The weapon's amount is a divisor,
        // so a larger one gives a smaller result: 128 with an amount of 2 gives 64, and with 4
        // gives 32.
        SprintBobAmtX = SprintBob / (walker.canRun ? w.sprintBobAmountX : w.walkBobAmountX);
        SprintBobAmtY = SprintBob / (walker.canRun ? w.sprintBobAmountY : w.walkBobAmountY);
        // The wider sway waits until the camera has come down to prone height, not just until
        // prone is chosen.
        var crawling = walker.allowProne && walker.midPos <= walker.proneCamHeight && walker.prone && walker.moving;
        (ProneSwayX, ProneSwayY) = !crawling ? (1f, 1f) : w.PistolSprintAnim ? (1.5f, 2.5f) : (3.5f, 4.5f);
    }

    /// <summary>
    /// Also true while the camera is still below 85% of standing height, so the low pose lasts
    /// partway through rising from a crouch.
    /// </summary>
    private bool Low()
    {
        var walker = sights.Links.Walker!;
        return walker.crouched || walker.midPos < 0.85f * walker.standingCamHeight;
    }

    private void Still(WeaponBehavior w, float dt)
    {
        var walker = sights.Links.Walker!;
        sights.Motion.NextFov = sights.defaultFov;
        HorizontalGunPosAmt = w.weaponUnzoomXPosition;
        if (WeaponSprintXPositionAmt > 0f)
        {
            WeaponSprintXPositionAmt -= 0.25f * dt;
        }

        SprintBob = 96f;
        (BobMove, SideMove) = !sights.reloading && !sights.Links.Zoomed && Low() ? (-0.005f, -0.0125f) : (0f, 0f);
        var aimingFirearm = sights.Links.Zoomed && !w.IsMelee;
        // The divisor sets the drift's reach: 1/800 = 0.00125 normally, twice that when swimming,
        // and a sixth of it when aiming a firearm.
        var k = aimingFirearm ? 4800f : walker.swimming ? 400f : 800f;
        var t = sights.Time.Now;
        IdleX = MathF.Sin(1.25f * t) / k;
        IdleY = MathF.Sin(1.5f * t) / k;
    }

    /// <summary>
    /// Two ways in: a sprint at full standing height, or, when not reloading or crouched, being
    /// prone or sprinting before proneRisen is set. Crawling therefore takes the running pose too.
    /// A fall of 0.75 or more, or zooming, rules out both.
    /// </summary>
    private bool RunningPose()
    {
        var walker = sights.Links.Walker!;
        var running = (walker.sprintActive && !walker.crouched && !walker.cancelSprint && walker.midPos >= walker.standingCamHeight && walker.proneRisen)
            || (!sights.reloading && !walker.proneRisen && !walker.crouched && (walker.prone || walker.sprintActive));
        return running && walker.fallingDistance < 0.75f && !sights.Links.Zoomed;
    }

    private void Running(WeaponBehavior w, float dt)
    {
        var walker = sights.Links.Walker!;
        SprintBob = 128f;
        // RunningPose has already checked the fall, so the other branch is reached by a cancelled
        // sprint, a reload or a jump.
        if (!walker.cancelSprint && !sights.reloading && walker.fallingDistance < 0.75f && !walker.jumping)
        {
            sights.Motion.NextFov = walker.inputY != 0f && !walker.prone ? sights.sprintFov : sights.defaultFov;
            WeaponSprintXPositionAmt = Mathx.MoveTowards(WeaponSprintXPositionAmt, w.weaponSprintXPosition, 16f * dt);
            HorizontalGunPosAmt = w.weaponUnzoomXPosition + WeaponSprintXPositionAmt;
            GunRunSide = 2f;
            // The lift grows gradually, taking about 1.6 s from 1 to 1.4, and drops back to 1 at
            // once when walking.
            if (GunRunUp < 1.4f)
            {
                GunRunUp += 0.25f * dt;
            }

            BobMove = Gunup + w.weaponSprintYPosition;
        }
        else
        {
            GunRunSide = GunRunUp = 1f;
            sights.Motion.NextFov = sights.defaultFov;
            BobMove = -0.01f;
            if (!walker.prone)
            {
                sights.switchMove = 0f;
            }
        }
    }

    private void Walking(WeaponBehavior w, float dt)
    {
        GunRunSide = GunRunUp = 1f;
        // Takes the sprint offset back at 16 units a second, so 0.4 is gone in 0.025 s, without
        // passing 0.
        WeaponSprintXPositionAmt = Mathx.MoveTowards(WeaponSprintXPositionAmt, 0f, 16f * dt);
        HorizontalGunPosAmt = w.weaponUnzoomXPosition + WeaponSprintXPositionAmt;
        sights.Motion.NextFov = sights.defaultFov;
        if (sights.reloading)
        {
            BobMove = SideMove = 0f;
            SprintBob = 216f;
        }
        else if (sights.Links.Zoomed && !w.IsMelee)
        {
            SprintBob = 96f;
            BobMove = 0f;
        }
        else
        {
            SprintBob = 216f;
            (BobMove, SideMove) = Low() ? (-0.01f, -0.0125f) : (-0.005f, 0f);
        }
    }

    /// <summary>
    /// Unzoomed, the gun rises for the first 0.175 s after airTime and then sinks: with airTime 10,
    /// it is 0.015 at 10.1 and -0.025 at 10.2. A drop of up to 1.25 without a jump leaves it at 0.
    /// </summary>
    public void UpdateJump()
    {
        var walker = sights.Links.Walker!;
        if (walker.jumping || walker.fallingDistance > 1.25f)
        {
            Jumpmove = sights.Links.Zoomed ? -0.01f : sights.Time.Now - walker.airTime < 0.175f ? 0.015f : -0.025f;
        }
        else
        {
            Jumpmove = 0f;
        }
    }

    /// <summary>
    /// The pistol clip is chosen only while the walker can run. If the pose is missing or lacks the
    /// chosen clip, the weapon's general sprint clip time is returned.
    /// </summary>
    public float SprintClipTime(WeaponBehavior w)
    {
        var walker = sights.Links.Walker!;
        var name = w.PistolSprintAnim && walker.canRun ? WeaponClipNames.PistolSprinting : WeaponClipNames.RifleSprinting;
        return w.Links.Pose != null && w.Links.Pose[name] != null ? w.Links.ClipTime(name) : w.Links.SprintClipTime;
    }
}
