using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Weapons;

/// <summary>
/// Ammunition lying in the world that the player takes with the use button: it refills the reserve
/// of the weapon of its inventory slot.
/// </summary>
/// <remarks>Fields read by the player's crosshair; taking and refilling are added with the weapons.</remarks>
public sealed class AmmoPickup : Component
{
    /// <summary>Crosshair image while the player looks at it; the player's pick-up reticle when not set.</summary>
    public Texture2D? ammoPickupReticle;
}
