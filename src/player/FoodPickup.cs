using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Player;

/// <summary>
/// A usable food item: on "PickUpItem" it lowers the player's hunger (not below 0) and restores
/// some health (not above the maximum) while hunger is simulated and the player is hungry.
/// </summary>
public sealed class FoodPickup : Component
{
    /// <summary>The player object, found at start as the main camera's <see cref="CameraKick"/> player.</summary>
    public GameObject playerObj = null!;

    /// <summary>The item's own transform; its sounds play at its position.</summary>
    public Transform myTransform = null!;

    /// <summary>The player component, found at start like <see cref="playerObj"/>.</summary>
    public FPSPlayer FPSPlayerComponent = null!;

    /// <summary>The item disappears when used.</summary>
    public bool removeOnUse = true;

    /// <summary>Played on use.</summary>
    public AudioClip? pickupSound;

    /// <summary>Played when the player is not hungry.</summary>
    public AudioClip? fullSound;

    /// <summary>Hunger removed on use.</summary>
    public int hungerToRemove = 15;

    /// <summary>Health restored on use.</summary>
    public int healthToRestore = 5;
}
