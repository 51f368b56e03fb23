using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Player;

/// <summary>
/// A usable drink: on "PickUpItem" it lowers the player's thirst (not below 0) and restores some
/// health (not above the maximum) while thirst is simulated and the player is thirsty.
/// </summary>
public sealed class DrinkPickup : Component
{
    /// <summary>The player object, found at start as the main camera's <see cref="CameraKick"/> player.</summary>
    public GameObject playerObj = null!;

    /// <summary>The drink's own transform; its sounds play at its position.</summary>
    public Transform myTransform = null!;

    /// <summary>The player component, found at start like <see cref="playerObj"/>.</summary>
    public FPSPlayer FPSPlayerComponent = null!;

    /// <summary>The drink disappears when used.</summary>
    public bool removeOnUse = true;

    /// <summary>Played on use.</summary>
    public AudioClip? pickupSound;

    /// <summary>Played when the player is not thirsty.</summary>
    public AudioClip? fullSound;

    /// <summary>Thirst removed on use.</summary>
    public int thirstToRemove = 15;

    /// <summary>Health restored on use.</summary>
    public int healthToRestore = 5;
}
