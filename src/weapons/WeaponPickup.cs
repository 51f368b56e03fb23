using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Weapons;

/// <summary>
/// A weapon lying in the world that the player takes with the use button: it gives the weapon of
/// its inventory slot, or refills it, and swaps out a carried weapon when the inventory is full.
/// </summary>
/// <remarks>Fields read by the player's crosshair; taking, swapping and removal are added with the weapons.</remarks>
public sealed class WeaponPickup : Component
{
    /// <summary>Inventory slot of the weapon this pick-up gives.</summary>
    public int weaponNumber;

    /// <summary>The pick-up disappears when taken; when false it stays and the weapon is marked as a duplicate.</summary>
    public bool removeOnUse = true;

    /// <summary>Crosshair image while the player looks at it; the player's pick-up reticle when not set.</summary>
    public Texture2D? weaponPickupReticle;
}
