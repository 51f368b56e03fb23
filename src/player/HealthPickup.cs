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

    /// <summary>Volume of the pick-up's sounds.</summary>
    internal const float SoundVolume = 0.75f;

    private FPSPlayer? player;

    /// <summary>Sounds play where the pick-up is.</summary>
    protected override void Awake() => myTransform = Transform;

    /// <summary>Finds the player through the main camera.</summary>
    protected override void Start() => FindPlayer();

    /// <summary>
    /// Answer to the use ray: below the player's maximum health, heals by <see cref="healthToAdd"/>, plays
    /// <see cref="pickupSound"/> and disappears if <see cref="removeOnUse"/>; at full health plays
    /// <see cref="fullSound"/> and stays.
    /// </summary>
    public void PickUpItem()
    {
        if (FindPlayer() is not { } fps)
        {
            return;
        }

        if (FPSPlayer.hitPoints < fps.maximumHitPoints)
        {
            fps.HealPlayer(healthToAdd);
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
        if (player == null)
        {
            playerObj = FPSPlayer.FindPlayerObject(Engine)!;
            player = playerObj != null ? playerObj.GetComponent<FPSPlayer>() : null;
        }

        return player;
    }
}
