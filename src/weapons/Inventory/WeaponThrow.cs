/*
 * Takes a weapon out of the inventory and throws its pick-up, if it has one. Drop updates the
 * carried state and the count first, because the choice of the next weapon depends on them. If
 * counted weapons remain, the raised dropWeapon flag lets the inventory's cycling choose; if none
 * remain, or the player is dead, ChooseNext starts the switch itself.
 */
using System.Numerics;
using Dustline.Platform.Physics;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;

namespace Dustline.Weapons.Inventory;

/// <summary>Dropping a weapon: it leaves the inventory and is thrown forward as its pick-up, spinning; then another weapon is chosen.</summary>
internal sealed class WeaponThrow(PlayerWeapons inventory)
{
    public void Drop(int slot)
    {
        var w = inventory.Weapon(slot);
        if (w == null)
        {
            return;
        }

        // Must precede UpdateTotalWeapons, which would otherwise still count this weapon.
        w.haveWeapon = false;
        var shared = inventory.SharedSource;
        if (shared != null)
        {
            shared.Stop();
        }

        var walker = inventory.FPSWalkerComponent;
        var strength = ThrowStrength(walker != null ? walker.inputY : 0f, inventory.deadDropped);
        var current = inventory.currentWeapon;
        // With the backup in slot 1, dropping from slot 3 raises the flag; a living player holding
        // the backup or the hands does not.
        if ((current != inventory.backupWeapon || inventory.deadDropped) && current != 0)
        {
            inventory.dropWeapon = true;
        }

        inventory.UpdateTotalWeapons();
        if (w.weaponDropObj != null)
        {
            Throw(w, strength);
        }

        ChooseNext(current);
    }

    /// <summary>4 or 2 when the player dies (moving forward or not); else 8 forward, 4 standing, 2 backing.</summary>
    public static float ThrowStrength(float inputY, bool dead) =>
        dead ? (inputY > 0f ? 4f : 2f) : inputY > 0f ? 8f : inputY == 0f ? 4f : 2f;

    private void Throw(WeaponBehavior w, float strength)
    {
        var camera = inventory.mainCamTransform;
        var player = inventory.playerObj;
        if (camera == null || player == null)
        {
            return;
        }

        var forward = player.Transform.Forward;
        // Starts a quarter unit ahead of and below the camera, along the player root's forward
        // rather than the camera's.
        var at = camera.Position + (0.25f * forward) - (0.25f * Vector3.UnitY);
        var pickup = inventory.Instantiate(w.weaponDropObj!, at, camera.Rotation);
        var body = pickup.GetComponent<Rigidbody>();
        // A pick-up without a rigid body stays where it was created.
        if (body == null)
        {
            return;
        }

        var r = inventory.Engine.Random;
        body.AddForce(forward * strength, ForceMode.Impulse);
        // Each axis draws its own random sign, giving four possible spins.
        body.AddRelativeTorque(Vector3.UnitY * (r.Value > 0.5f ? 7f : -7f), ForceMode.Impulse);
        body.AddRelativeTorque(Vector3.UnitX * (r.Value > 0.5f ? 7f : -7f), ForceMode.Impulse);
    }

    private void ChooseNext(int current)
    {
        if (inventory.deadDropped)
        {
            inventory.StartRoutine(nameof(PlayerWeapons.SelectWeapon), 0);
            return;
        }

        if (inventory.totalWeapons == 0 && current != 0 && current != inventory.backupWeapon)
        {
            var backup = inventory.Weapon(inventory.backupWeapon);
            // Falls back to the backup only if it is carried and health is above 1; otherwise the
            // hands come up.
            var next = backup is { haveWeapon: true } && FPSPlayer.hitPoints > 1f ? inventory.backupWeapon : 0;
            inventory.StartRoutine(nameof(PlayerWeapons.SelectWeapon), next);
        }
    }
}
