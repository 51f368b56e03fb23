/*
 * Checks the camera, model and sway values that the sights produce while the player aims, runs,
 * stands, shoots or turns. Input goes in through the rig's buttons, or straight into the look
 * rotation for turning, and the results are read from the cameras and the sights' pose and motion.
 * The field of view eases towards its target, so those tests wait 1.5 to 2 s before reading it,
 * whereas the kick and the sway are read within a few frames.
 */
using System.Numerics;
using Dustline.Content.Weapons;
using Dustline.Platform.Rendering;
using Dustline.Weapons;

namespace Dustline.Tests.Game.Weapons;

/// <summary>The sights: the field of view of aiming and running, the kick-back after a shot, idle drift, and the sway limit.</summary>
public sealed class SightsTests
{
    private static Camera CameraOf(Dustline.Platform.Core.GameObject go) => go.GetComponent<Camera>()!;

    [Fact]
    public void Aiming_narrows_the_view_to_the_weapons_and_running_forward_widens_it_but_running_sideways_does_not()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        rig.Weapon.zoomFOV = 55f;
        var main = CameraOf(rig.Fixture.Rig.MainCamera);
        var weapon = CameraOf(rig.Fixture.Rig.WeaponCamera);
        Assert.Equal(75f, main.FieldOfView, 1);

        rig.Hold("Zoom");
        rig.RunSeconds(1.5f);
        Assert.True(rig.Fixture.Player.zoomed);
        // Both views are rounded to a tenth because the easing may stop just short of its target.
        Assert.Equal((55f, 35f), (MathF.Round(main.FieldOfView, 1), MathF.Round(weapon.FieldOfView, 1)));

        rig.Release("Zoom");
        rig.RunSeconds(1.5f);
        Assert.Equal(75f, main.FieldOfView, 1);

        rig.Hold("Forward");
        rig.Hold("Sprint");
        rig.RunSeconds(2f);
        Assert.True(rig.Fixture.Walker.sprintActive);
        Assert.Equal(85f, main.FieldOfView, 1);

        // Sprint stays held, so the direction alone changes and the view must fall from 85 back to
        // 75.
        rig.Release("Forward");
        rig.Hold("Right");
        rig.RunSeconds(2f);
        Assert.Equal(75f, main.FieldOfView, 1);
    }

    [Fact]
    public void Standing_still_the_model_drifts_and_a_shot_pushes_it_back_for_a_tenth_of_a_second()
    {
        var rig = new WeaponRig(WeaponCatalog.Pistol);
        var sights = rig.Fixture.Sights;
        var t = rig.Now;
        // The drift is a pure function of the clock, so it can be computed from Now exactly, as
        // long as no frame runs between the two reads.
        Assert.Equal((MathF.Sin(1.25f * t) / 800f, MathF.Sin(1.5f * t) / 800f), (sights.Pose.IdleX, sights.Pose.IdleY));

        rig.Fixture.Tap("Fire");
        Assert.Equal(rig.Weapon.kickBackAmtUnzoom, sights.Motion.ZPosRecNext);
        rig.RunSeconds(0.15f);
        Assert.Equal(0f, sights.Motion.ZPosRecNext);
    }

    [Fact]
    public void Turning_fast_saturates_the_sway_at_its_hip_limit()
    {
        var rig = new WeaponRig(WeaponCatalog.Carbine);
        var sway = rig.Fixture.All<GunSway>().Single();
        sway.swayAmount = 2f;
        rig.Weapon.swayAmountUnzoomed = 0.5f;
        var look = rig.Fixture.Look;
        // With these settings the limit is 0.035 * 2 * 0.5 = 0.035.
        var limit = 0.035f * 2f * 0.5f;
        var most = 0f;
        for (var i = 0; i < 10; i++)
        {
            // Ten frames of 8 degrees each are enough to reach the limit; the peak must equal it,
            // so both a weaker sway and an overshoot fail.
            look.rotationX += 8f;
            rig.Step();
            most = MathF.Max(most, MathF.Abs(rig.Fixture.Sights.side));
        }

        Assert.Equal(limit, most, 5);
    }
}
