using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Player.Vitals;

namespace Dustline.Player.Pickups;

/// <summary>
/// What the usable health, food and drink items share: they find the player through the main camera,
/// answer "PickUpItem" by giving their benefit and playing <see cref="pickupSound"/> (then disappearing
/// if <see cref="removeOnUse"/>), or by playing <see cref="fullSound"/> and staying when the player
/// has no need of them.
/// </summary>
public abstract class PlayerPickup : Component
{
    /// <summary>Volume of the item's sounds.</summary>
    internal const float SoundVolume = 0.75f;

    /// <summary>The player object, found at start through the <see cref="PlayerResolver"/>.</summary>
    public GameObject playerObj = null!;

    /// <summary>The item's own transform; its sounds play at its position.</summary>
    public Transform myTransform = null!;

    /// <summary>The player component, found at start like <see cref="playerObj"/>.</summary>
    public FPSPlayer FPSPlayerComponent = null!;

    /// <summary>The item disappears when used.</summary>
    public bool removeOnUse = true;

    /// <summary>Played on use.</summary>
    public AudioClip? pickupSound;

    /// <summary>Played when the player has no need of the item.</summary>
    public AudioClip? fullSound;

    /// <summary>Answer to the use ray.</summary>
    public void PickUpItem()
    {
        var fps = FindPlayer();
        if (fps == null)
        {
            return;
        }

        if (!IsNeeded(fps))
        {
            Engine.Audio.PlayClipAtPoint(fullSound, myTransform.Position, SoundVolume);
            return;
        }

        Give(fps);
        Engine.Audio.PlayClipAtPoint(pickupSound, myTransform.Position, SoundVolume);
        if (removeOnUse)
        {
            Destroy(GameObject);
        }
    }

    /// <summary>Sounds play where the item is.</summary>
    protected override void Awake() => myTransform = Transform;

    /// <summary>Finds the player through the resolver.</summary>
    protected override void Start() => FindPlayer();

    /// <summary>Whether the player can use the item now.</summary>
    protected abstract bool IsNeeded(FPSPlayer player);

    /// <summary>The item's benefit.</summary>
    protected abstract void Give(FPSPlayer player);

    /// <summary>Health to restore without going past the player's maximum.</summary>
    protected static float HealthUpToMaximum(FPSPlayer player, float amount)
    {
        var health = FPSPlayer.hitPoints;
        return health + amount < player.maximumHitPoints ? amount : player.maximumHitPoints - health;
    }

    private FPSPlayer? FindPlayer()
    {
        if (FPSPlayerComponent == null)
        {
            playerObj = PlayerResolver.PlayerObject(Engine)!;
            FPSPlayerComponent = PlayerResolver.Find<FPSPlayer>(Engine)!;
        }

        return FPSPlayerComponent != null ? FPSPlayerComponent : null;
    }
}
