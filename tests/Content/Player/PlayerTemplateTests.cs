/*
 * Spawns the player template in a test world and checks the wired objects, the layer masks, the
 * sounds and readouts, and how he stands and looks once frames have run. Tests of the finished rig
 * go through SpawnOnFloor, which hands back the world to step and the rig to inspect. Tests that
 * depend on touch or mouse bindings build PlayerFixture themselves, because those settings are
 * made in its extra callback. Nothing moves until the world is stepped, so wiring is checked
 * straight after the spawn and behaviour after one or more steps.
 */
using System.Numerics;
using Dustline.Content.Player;
using Dustline.Game;
using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Vitals;
using Dustline.Tests.Support;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Tests.Content.Player;

/// <summary>The player template: what it is made of, how it is wired, and that it stands, sees and hears in a scene.</summary>
public sealed class PlayerTemplateTests
{
    /// <summary>
    /// The slab is 1 m thick with its centre 0.5 m under the feet, so its top lies exactly at foot
    /// height: feet at y 3 give a centre at 2.5 and a top at 3. It reaches 20 m to either side, and
    /// the fixture's own floor is turned off so that this tagged one carries the player.
    /// </summary>
    private static (TestWorld World, PlayerRig Rig) SpawnOnFloor(Vector3 feet, float yaw = 0f)
    {
        var fixture = new PlayerFixture(feet, floor: false, frameTime: 1f / 60f, yaw: yaw, extra: e =>
        {
            var floor = e.CreateObject("Floor");
            floor.Tag = "Stone";
            floor.Transform.Position = feet + new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        });
        return (fixture.World, fixture.Rig);
    }

    [Fact]
    public void With_the_touch_controls_on_the_player_reads_the_on_screen_fire_button()
    {
        var fixture = new PlayerFixture(floor: false, frameTime: 1f / 60f, extra: static e => e.UI.Touch.Enabled = true);
        var (world, rig) = (fixture.World, fixture.Rig);
        world.Step();
        var input = rig.Body.GetComponent<InputControl>()!;
        Assert.True(input.isMoblie);
        Assert.False(input.fireHold);

        var fire = world.Engine.UI.Touch.Find("Fire")!;
        // The finger goes to the middle of the button's actual screen rectangle, so the test does
        // not depend on where the layout puts the button. Slot 0 is the same finger that is lifted
        // below.
        world.Engine.UI.Touches.Set(0, world.Engine.UI.ScreenRectOf(fire)!.Value.Center);
        world.Step();
        Assert.True(input.fireHold);

        world.Engine.UI.Touches.Lift(0);
        world.Step();
        Assert.False(input.fireHold);
    }

    [Fact]
    public void The_body_carries_the_player_components_on_the_player_layer_and_tag()
    {
        var (_, rig) = SpawnOnFloor(Vector3.Zero);
        var body = rig.Body;
        Assert.Equal(("Player", 11), (body.Tag, body.Layer));
        Assert.True(body.GetComponent<Rigidbody>()!.FreezeRotation);
        Assert.NotNull(body.GetComponent<CapsuleCollider>());
        Assert.NotNull(body.GetComponent<InputControl>());
        Assert.NotNull(body.GetComponent<FPSPlayer>());
        Assert.NotNull(body.GetComponent<Ironsights>());
        Assert.NotNull(body.GetComponent<WorldRecenter>());
        Assert.NotNull(body.GetComponent<Footsteps>());
        Assert.NotEmpty(body.GetComponents<AudioSource>());
        // Same compares references, so a field that points at a different copy of the right kind
        // of object fails here, where a null check would pass.
        Assert.Same(rig.Root, rig.Walker.mainObj);
        Assert.Same(rig.CameraRig, rig.Walker.CameraObj);
        Assert.Same(rig.Weapons, rig.Walker.weaponObj);
        Assert.Same(rig.LeanCollider, rig.Walker.leanObj);
        Assert.Same(rig.Weapons, rig.Player.weaponObj);
        Assert.NotNull(rig.Weapons.GetComponent<PlayerWeapons>());
    }

    [Fact]
    public void The_camera_rig_is_the_anchor_that_finds_the_player()
    {
        var (world, rig) = SpawnOnFloor(Vector3.Zero);
        Assert.Same(rig.Camera, world.Engine.Rendering.MainCamera);
        Assert.Same(rig.Body, rig.Kick.playerObj);
        Assert.Same(rig.Weapons, rig.Kick.weaponObj);
        Assert.NotNull(rig.CameraRig.GetComponent<SmoothMouseLook>());
        Assert.NotNull(rig.MainCamera.GetComponent<AudioListener>());
        Assert.Same(rig.Body, rig.MainCamera.GetComponent<HorizontalBob>()!.playerObj);
        Assert.Same(rig.Body, rig.MainCamera.GetComponent<VerticalBob>()!.playerObj);
        var clips = rig.MainCamera.GetComponent<Animation>()!;
        Assert.All(new[] { "CameraJump", "CameraLand", "CameraSwitch" }, name => Assert.NotNull(clips[name]));
    }

    /// <summary>
    /// The overlay needs these settings together. The main camera skips the weapon layer, or the
    /// weapon would be drawn twice; the weapon camera has the higher depth, so it draws later; and
    /// it clears depth only, so the world's picture stays and walls close to the eye can't cover
    /// the weapon.
    /// </summary>
    [Fact]
    public void The_weapon_camera_draws_only_the_weapon_layer_over_the_world_which_the_main_camera_leaves_out()
    {
        var (_, rig) = SpawnOnFloor(Vector3.Zero);
        var main = rig.Camera;
        var weapon = rig.WeaponCamera.GetComponent<Camera>()!;
        Assert.Equal(GameLayers.Weapon, rig.Weapons.Layer);
        Assert.False(main.DrawsLayer(GameLayers.Weapon));
        Assert.True(main.DrawsLayer(0));
        Assert.True(weapon.DrawsLayer(GameLayers.Weapon));
        Assert.Equal(PlayerLayers.WeaponView, weapon.CullingMask);
        Assert.Equal(CameraClearMode.DepthOnly, weapon.ClearMode);
        Assert.True(weapon.Depth > main.Depth);
        Assert.True(weapon.FieldOfView < main.FieldOfView);
        // As a child of the main camera, the weapon camera follows its bob and kicks without code
        // of its own.
        Assert.Same(rig.MainCamera.Transform, rig.WeaponCamera.Transform.Parent);
    }

    [Fact]
    public void The_lean_box_is_a_trigger_on_layer_20_that_relays_damage_and_starts_switched_off()
    {
        var (_, rig) = SpawnOnFloor(Vector3.Zero);
        var box = rig.LeanCollider;
        Assert.Equal(20, box.Layer);
        var capsule = box.GetComponent<CapsuleCollider>()!;
        Assert.True(capsule.IsTrigger);
        // The collider is off but still attached, so GetComponent finds it and the test can tell
        // "switched off" from "missing".
        Assert.False(capsule.Enabled);
        Assert.NotNull(box.GetComponent<LeanColliderDamage>());
        Assert.Same(rig.CameraRig.Transform, box.Transform.Parent);
    }

    /// <summary>
    /// Layer 11 is the player's own and 20 his lean box, so with either in the mask the walker
    /// could take himself for ground. Layer 18 carries the pool's water plane, and 15 the elevator
    /// and moving platform, which he has to stand on.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(10, true)]
    [InlineData(13, true)]
    [InlineData(15, true)]
    [InlineData(19, true)]
    [InlineData(2, false)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    [InlineData(11, false)]
    [InlineData(14, false)]
    [InlineData(18, false)]
    [InlineData(20, false)]
    public void The_walker_stands_on_and_bumps_into_solid_layers_only(int layer, bool solid)
    {
        var (_, rig) = SpawnOnFloor(Vector3.Zero);
        Assert.Equal(solid, PhysicsLayers.Contains(rig.Walker.clipMask, layer));
    }

    /// <summary>
    /// Among the layers tested, this mask differs from the walker's clipMask only in layer 9: the
    /// ray hits it, yet the walker does not stand on it.
    /// </summary>
    [Fact]
    public void The_use_ray_sees_solid_and_loose_objects_but_not_triggers_the_player_or_water()
    {
        var (_, rig) = SpawnOnFloor(Vector3.Zero);
        var mask = rig.Player.rayMask;
        Assert.All(new[] { 0, 9, 10, 13, 15, 19 }, l => Assert.True(PhysicsLayers.Contains(mask, l), $"layer {l}"));
        Assert.All(new[] { 2, 8, 11, 14, 18, 20 }, l => Assert.False(PhysicsLayers.Contains(mask, l), $"layer {l}"));
    }

    [Fact]
    public void Every_sound_the_player_and_his_footsteps_name_is_set()
    {
        var (_, rig) = SpawnOnFloor(Vector3.Zero);
        var p = rig.Player;
        Assert.All(new[] { p.jumpfx, p.catchBreath, p.gasp, p.painLittle, p.painBig, p.painDrown, p.die, p.dieDrown, p.enterBulletTimeFx, p.exitBulletTimeFx }, Assert.NotNull);
        var f = rig.Body.GetComponent<Footsteps>()!;
        Assert.All(new[] { f.dirtLand, f.woodLand, f.metalLand, f.stoneLand, f.waterLand }, Assert.NotNull);
        Assert.All(new[] { f.dirtSteps, f.woodSteps, f.metalSteps, f.stoneSteps, f.waterSounds, f.climbSounds, f.proneSteps }, list => Assert.Equal(4, list.Count));
        // The counts above would also pass with one clip repeated four times; distinct names rule
        // that out for the dirt steps.
        Assert.Equal(4, f.dirtSteps.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void The_readouts_crosshair_fades_and_reticles_come_from_the_heads_up_kit()
    {
        var (world, rig) = SpawnOnFloor(Vector3.Zero);
        var p = rig.Player;
        Assert.All(new[] { p.healthGuiObj, p.hungerGuiObj, p.thirstGuiObj, p.helpGuiObj, p.CrosshairGuiObj, p.painFadeObj, p.levelLoadFadeObj }, Assert.NotNull);
        Assert.All(new[] { p.aimingReticle, p.pickupReticle, p.swapReticle, p.noPickupReticle, p.painTexture }, Assert.NotNull);
        // The fields above hold what is to be shown; the instances checked below exist only after
        // the player has run, hence the few frames.
        world.Step(3);
        Assert.NotNull(p.healthGuiObjInstance);
        Assert.NotNull(p.CrosshairGuiObjInstance);
    }

    [Fact]
    public void Spawned_on_a_floor_the_player_stands_with_his_eyes_above_his_body_facing_the_given_way()
    {
        // A spot away from the origin on every axis, so that a template ignoring the spawn point
        // cannot pass by luck.
        var feet = new Vector3(12f, 3f, -7f);
        var (world, rig) = SpawnOnFloor(feet, yaw: 90f);
        // 120 frames of 1/60 s give him two seconds to drop and settle before he is measured.
        world.Step(120);
        var body = rig.Body.Transform.Position;
        // The body's origin sits about a metre above the feet. With the eye range below, the eyes
        // end up between 1.65 m and 2.25 m above the floor.
        Assert.InRange(body.Y - feet.Y, 0.95f, 1.15f);
        Assert.InRange(new Vector2(body.X - feet.X, body.Z - feet.Z).Length(), 0f, 0.05f);
        var eye = rig.MainCamera.Transform.Position - body;
        Assert.InRange(eye.Y, 0.7f, 1.1f);
        // A yaw of 90° turns forward from +Z to +X; a dot product above 0.99 allows about 8° of
        // error.
        Assert.True(Vector3.Dot(rig.MainCamera.Transform.Forward, Vector3.UnitX) > 0.99f, $"looking along {rig.MainCamera.Transform.Forward}");
        Assert.Empty(world.Lines);
    }

    /// <summary>
    /// A null setting leaves the choice to touch: off without it, on with it. The last two rows set
    /// the value against what touch would choose, which proves that the setting wins.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void Mouse_smoothing_is_off_on_the_desktop_on_with_touch_and_the_bindings_file_decides(bool? setting, bool touch, bool smoothed)
    {
        var player = new PlayerFixture(extra: e =>
        {
            e.Input.Bindings.MouseSmoothing = setting;
            e.UI.Touch.Enabled = touch;
        });

        var look = player.Rig.CameraRig.GetComponent<SmoothMouseLook>()!;
        Assert.Equal(smoothed ? PlayerCameraRig.SmoothedLookSpeed : PlayerCameraRig.DirectLookSpeed, look.smoothSpeed);
    }

    /// <summary>
    /// The second number is read two ways: without smoothing it is the limit the lag must stay
    /// under, with smoothing the least lag that must be seen. The smoothed row shows that the flick
    /// is big enough for a lag to be noticed.
    /// </summary>
    [Theory]
    [InlineData(false, 0.01f)]
    [InlineData(true, 5f)]
    public void Without_smoothing_a_flick_is_turned_in_the_same_frame(bool smoothing, float lagAtLeast)
    {
        var player = new PlayerFixture(extra: e => e.Input.Bindings.MouseSmoothing = smoothing, frameTime: 1f / 144f);
        player.Settle();
        var look = player.Rig.CameraRig.GetComponent<SmoothMouseLook>()!;

        // The axis is scripted for a single step and then cleared, so the whole flick falls into
        // one frame of 1/144 s.
        player.Engine.Input.SetScriptedAxis("Mouse X", 300f * Dustline.Platform.Input.InputBindings.DefaultMouseSensitivity);
        player.Step();
        player.Engine.Input.ClearScriptedAxis("Mouse X");

        var turned = Rotations.ToEuler(look.Transform.Rotation).Y;
        // rotationX can run below 0 or past 360, so it is wrapped into 0 to 360 before the
        // comparison: -30 stays -30 after the first remainder, becomes 330 with 360 added, and
        // stays 330 after the second.
        var target = ((look.rotationX % 360f) + 360f) % 360f;
        var lag = MathF.Abs(Mathx.DeltaAngle(turned, target));
        // Guards the lag check: if the scripted axis had not reached the look script, the lag
        // would be near zero and the unsmoothed row would pass for nothing.
        Assert.True(target > 10f, $"the flick aimed only {target}°");
        Assert.True(smoothing ? lag >= lagAtLeast : lag < lagAtLeast, $"{lag}° behind the aim after one frame");
    }
}
