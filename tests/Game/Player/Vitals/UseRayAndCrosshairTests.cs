/*
 * Checks what the player sees and can use in front of the camera: the crosshair's set-up and
 * visibility, the reticle chosen for the object under the use ray, and the messages the use button
 * sends. Tests place small boxes around the camera, turn it with Look and step the world so that
 * the ray meets them. They then compare the crosshair's texture with the heads-up kit's, or read
 * the counts of a UseRecorder, which receives PickUpItem and ActivateObject like a real usable
 * object.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Player.Vitals;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Vitals;

/// <summary>Set-up of the crosshair, readouts and layer switches; the use ray, its reticles and crosshair visibility.</summary>
public sealed class UseRayAndCrosshairTests
{
    [Fact]
    public void Setup_switches_off_the_layer_pairs_and_makes_the_readouts_and_an_aiming_crosshair()
    {
        var rig = PlayerFixture.ForVitals();
        var player = rig.Player;

        foreach (var (a, b) in new[] { (11, 12), (12, 12), (11, 9), (9, 13), (8, 2), (8, 13), (8, 12), (8, 11), (8, 10), (8, 9) })
        {
            Assert.True(rig.Engine.Physics.GetIgnoreLayerCollision(a, b), $"{a}-{b}");
        }

        // A pair of layers that both occur above but must still collide with each other, so
        // switching off too much would fail here.
        Assert.False(rig.Engine.Physics.GetIgnoreLayerCollision(11, 13));
        Assert.NotNull(player.healthGuiObjInstance);
        Assert.NotNull(player.helpGuiObjInstance);
        // Hunger is not switched on in this fixture, so its readout must not be made.
        Assert.Null(player.hungerGuiObjInstance);
        var crosshair = Crosshair(rig);
        Assert.Equal(new Vector2(0.5f, 0.5f), crosshair.ScreenPosition);
        Assert.Same(rig.Hud.AimingReticle, crosshair.Texture);
        Assert.Equal(0.25f, crosshair.Color.A);
        Assert.True(crosshair.IsActiveAndEnabled);
    }

    [Fact]
    public void Holding_use_across_two_usable_objects_uses_only_the_first_until_released()
    {
        var rig = PlayerFixture.ForVitals();
        // The boxes stand 1 to either side and 1.5 ahead; atan(1 / 1.5) is about 33.7 degrees, the
        // yaw used below to face each of them.
        var left = Usable(rig, "left", new Vector3(-1f, 1.8f, 1.5f));
        var right = Usable(rig, "right", new Vector3(1f, 1.8f, 1.5f));
        Look(rig, -33.7f);
        rig.Step(30);
        Assert.Same(rig.Hud.PickupReticle, Crosshair(rig).Texture);
        Assert.Equal(0.5f, Crosshair(rig).Color.A);

        rig.Input.useHold = true;
        rig.Step(3);
        // The button stays down while the view turns, so the second box must get nothing from this
        // hold.
        Look(rig, 33.7f);
        rig.Step(3);
        Assert.Equal((1, 1), (left.PickedUp, left.Activated));
        Assert.Equal(0, right.PickedUp);

        rig.Input.useHold = false;
        // This frame lets the release be seen; without it the next press would pass for the same
        // hold.
        rig.Step();
        rig.Input.useHold = true;
        rig.Step(3);
        Assert.Equal((1, 1), (right.PickedUp, right.Activated));
        Assert.True(rig.Walker.cancelSprint);

        // Straight ahead lies between the two boxes, so the ray finds nothing usable.
        Look(rig, 0f);
        rig.Step();
        Assert.Same(rig.Hud.AimingReticle, Crosshair(rig).Texture);
    }

    [Fact]
    public void Objects_not_tagged_usable_or_out_of_reach_are_not_used()
    {
        var rig = PlayerFixture.ForVitals();
        // The box is 0.4 deep, so its near face is at 2.4, and even that must be out of reach.
        var far = Usable(rig, "far", new Vector3(0f, 1.8f, 2.6f));
        // At 1.5 it is near enough to be used, so only the missing tag can rule it out. It stands
        // behind the camera to keep the two cases apart.
        var untagged = Usable(rig, "untagged", new Vector3(0f, 1.8f, -1.5f));
        untagged.GameObject.Tag = "Untagged";
        rig.Input.useHold = true;
        rig.Step(3);
        Look(rig, 180f);
        rig.Input.useHold = false;
        rig.Step();
        rig.Input.useHold = true;
        rig.Step(3);

        Assert.Equal(0, far.PickedUp + untagged.PickedUp);
        Assert.Same(rig.Hud.AimingReticle, Crosshair(rig).Texture);
    }

    [Fact]
    public void Crosshair_hides_while_aiming_and_returns_a_fifth_of_a_second_after_zoom_ends()
    {
        var rig = PlayerFixture.ForVitals();
        rig.Weapon.bulletsToReload = rig.Weapon.bulletsPerClip;
        rig.Input.zoomHold = true;
        rig.Step(5);
        rig.Input.zoomHold = false;
        // Five frames were a tap, so zoom stays on with the button up.
        rig.Step(30);
        Assert.True(rig.Player.zoomed);
        Assert.False(Crosshair(rig).Enabled);

        rig.Input.zoomHold = true;
        rig.Step();
        rig.Input.zoomHold = false;
        // Nine frames after the second press make 0.18 s, still inside the fifth of a second; four
        // more make 0.26 s, past it.
        rig.Step(8);
        Assert.False(rig.Player.zoomed);
        Assert.False(Crosshair(rig).Enabled);
        rig.Step(4);
        Assert.True(Crosshair(rig).Enabled);

        rig.Weapon.showAimingCrosshair = false;
        rig.Step();
        // Hiding for such a weapon is seen in the alpha, not in Enabled.
        Assert.Equal(0f, Crosshair(rig).Color.A);
    }

    /// <summary>
    /// A full inventory offers a swap, and with room left the weapon's own reticle shows, owned or
    /// not. The last two rows refuse pick-ups that stay after use: one for a weapon already owned,
    /// one with a full inventory and dropWillDupe set.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, "swap")]
    [InlineData(false, false, false, true, "own")]
    [InlineData(false, true, false, true, "own")]
    [InlineData(false, true, false, false, "none")]
    [InlineData(true, false, true, false, "none")]
    public void Weapon_pickup_reticle_tells_swap_take_or_refuse(bool inventoryFull, bool owned, bool dropWillDupe, bool removeOnUse, string expected)
    {
        var rig = PlayerFixture.ForVitals();
        var weapons = rig.Weapon.GameObject.Transform.Parent!.GameObject.GetComponent<Dustline.Weapons.PlayerWeapons>()!;
        // The rifle sits at index 0, which the pick-up's weaponNumber names. Two weapons out of
        // two are full, one leaves room.
        weapons.weaponOrder = [rig.Weapon.GameObject];
        weapons.maxWeapons = 2;
        weapons.totalWeapons = inventoryFull ? 2 : 1;
        rig.Weapon.haveWeapon = owned;
        rig.Weapon.dropWillDupe = dropWillDupe;
        var own = new Texture2D(1, 1, "rifle reticle");
        var pickup = Usable(rig, "rifle pick-up", new Vector3(0f, 1.8f, 1.5f)).GameObject.AddComponent<Dustline.Weapons.WeaponPickup>();
        pickup.weaponNumber = 0;
        pickup.removeOnUse = removeOnUse;
        pickup.weaponPickupReticle = own;
        rig.Step(25);

        var shown = Crosshair(rig).Texture;
        var expectedTexture = expected switch
        {
            "swap" => rig.Hud.SwapReticle,
            "none" => rig.Hud.NoPickupReticle,
            _ => own,
        };
        Assert.Same(expectedTexture, shown);
    }

    /// <summary>
    /// Inactive children are included so that the image can still be read while it is hidden.
    /// </summary>
    private static ScreenImage Crosshair(PlayerFixture rig) =>
        rig.Player.CrosshairGuiObjInstance!.GetComponentInChildren<ScreenImage>(includeInactive: true)!;

    private static void Look(PlayerFixture rig, float yaw) => rig.Camera.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);

    /// <summary>
    /// The tag makes the box usable, the collider gives the ray something to hit, and the recorder
    /// counts the messages.
    /// </summary>
    private static UseRecorder Usable(PlayerFixture rig, string name, Vector3 at)
    {
        return rig.World.Build(e =>
        {
            var go = e.CreateObject(name);
            go.Tag = FPSPlayer.UsableTag;
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
            return go.AddComponent<UseRecorder>();
        });
    }
}
