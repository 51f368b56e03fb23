using System.Numerics;
using Dustline.Enemies;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Content.Enemies;

/// <summary>
/// The soldier cries out when a hit hurts him but does not kill him (death has its own cry); at most one grunt
/// every half second, so a burst of hits is not a stutter of grunts.
/// </summary>
public sealed class SoldierVoice : Component
{
    private const float QuietTime = 0.5f;

    /// <summary>Grunt takes, one chosen at random per hit.</summary>
    public AudioClip[] painSounds = [];

    private CharacterDamage? health;
    private float lastHitPoints;
    private float quietUntil;

    protected override void Start()
    {
        health = GetComponent<CharacterDamage>();
        lastHitPoints = health != null ? health.hitPoints : 0f;
    }

    protected override void LateUpdate()
    {
        if (health == null)
        {
            return;
        }

        var now = health.hitPoints;
        if (now < lastHitPoints && now > 0f && Time.Now >= quietUntil && painSounds.Length > 0)
        {
            var clip = painSounds[Engine.Random.Range(0, painSounds.Length)];
            Engine.Audio.PlayClipAtPoint(clip, Transform.Position + new Vector3(0f, 1.6f, 0f), 1f);
            quietUntil = Time.Now + QuietTime;
        }

        lastHitPoints = now;
    }
}
