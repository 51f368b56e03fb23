using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Player;

/// <summary>
/// A usable health pack: on "PickUpItem" it heals the player unless health is already at its
/// maximum, and then disappears if it is used up on use.
/// </summary>
public sealed class HealthPickup : Component
{
    /// <summary>The player object, found at start as the main camera's <see cref="CameraKick"/> player.</summary>
    public GameObject playerObj = null!;

    /// <summary>The pick-up's own transform; its sounds play at its position.</summary>
    public Transform myTransform = null!;

    /// <summary>Health added on use.</summary>
    public float healthToAdd = 25f;

    /// <summary>The pick-up disappears when used.</summary>
    public bool removeOnUse = true;

    /// <summary>Played on use.</summary>
    public AudioClip? pickupSound;

    /// <summary>Played when health is already full.</summary>
    public AudioClip? fullSound;

    /// <summary>Crosshair image shown while aiming at it; the player's pick-up reticle when not set.</summary>
    public Texture2D? healthPickupReticle;
}
