using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player;
using Dustline.Player.Vitals;

namespace Dustline.World;

/// <summary>A trigger volume under an elevator that crushes the player once, with a squish.</summary>
public sealed class ElevatorCrushCollider : Component
{
    /// <summary>Volume of the squish, played at the player's position.</summary>
    public const float SquishVolume = 0.75f;

    /// <summary>Played when it kills the player.</summary>
    public AudioClip? squishSnd;

    private bool fxPlayed;

    /// <summary>It has killed the player already and never acts again.</summary>
    public bool Spent => fxPlayed;

    protected override void Awake() => HazardVolume.EnsureTrigger(GameObject);

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.GameObject;
        var player = entering.CompareTag("Player") ? entering.GetComponent<FPSPlayer>() : null;
        if (fxPlayed || player == null)
        {
            return;
        }

        player.ApplyDamage(player.maximumHitPoints + 1f);
        Engine.Audio.PlayClipAtPoint(squishSnd, entering.Transform.Position, SquishVolume);
        fxPlayed = true;
    }
}
