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

    /// <summary>Volume of the item's sounds.</summary>
    internal const float SoundVolume = 0.75f;

    /// <summary>Sounds play where the item is.</summary>
    protected override void Awake() => myTransform = Transform;

    /// <summary>Finds the player through the main camera.</summary>
    protected override void Start() => FindPlayer();

    /// <summary>
    /// Answer to the use ray: while thirst is simulated and above 0, lowers it by <see cref="thirstToRemove"/> (not below
    /// 0) and restores <see cref="healthToRestore"/> health (not above the maximum), plays <see cref="pickupSound"/>
    /// and disappears if <see cref="removeOnUse"/>; otherwise plays <see cref="fullSound"/> and stays.
    /// </summary>
    public void PickUpItem()
    {
        if (FindPlayer() is not { } fps)
        {
            return;
        }

        if (fps.thirstPoints > 0f && fps.usePlayerThirst)
        {
            fps.UpdateThirst(fps.thirstPoints - thirstToRemove > 0f ? -thirstToRemove : -fps.thirstPoints);
            var health = FPSPlayer.hitPoints;
            fps.HealPlayer(health + healthToRestore < fps.maximumHitPoints ? healthToRestore : fps.maximumHitPoints - health);
            Engine.Audio.PlayClipAtPoint(pickupSound, myTransform.Position, SoundVolume);
            if (removeOnUse)
            {
                Destroy(GameObject);
            }
        }
        else
        {
            Engine.Audio.PlayClipAtPoint(fullSound, myTransform.Position, SoundVolume);
        }
    }

    private FPSPlayer? FindPlayer()
    {
        if (FPSPlayerComponent == null)
        {
            playerObj = FPSPlayer.FindPlayerObject(Engine)!;
            FPSPlayerComponent = (playerObj != null ? playerObj.GetComponent<FPSPlayer>() : null)!;
        }

        return FPSPlayerComponent;
    }
}
