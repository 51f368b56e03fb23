using System.Collections;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Platform.Routines;
using Dustline.World.Blasts;

namespace Dustline.World;

/// <summary>
/// A barrel or crate that shots and blasts wear down; at 0 hit points it explodes after a short delay, damaging
/// and throwing everything in its radius that it has a clear line to, with damage falling off linearly with
/// distance. The object carries a renderer, its own solid collider (on <see cref="blastMask"/>, or the blast
/// reaches nothing) and an audio source holding the explosion sound; it is removed when that sound ends.
/// </summary>
public sealed class ExplosiveObject : Component
{
    /// <summary>Health; explodes when it reaches 0 or below.</summary>
    public float hitPoints = 100f;

    /// <summary>Damage at the centre.</summary>
    public float explosionDamage = 200f;

    /// <summary>Seconds between reaching 0 hit points and the blast.</summary>
    public float damageDelay = 0.2f;

    /// <summary>Blast impulse per unit of mass of a struck rigid body.</summary>
    public float blastForce = 15f;

    /// <summary>Blast radius and fall-off distance, metres.</summary>
    public float radius = 7f;

    /// <summary>Layers searched by the blast and by its line-of-sight test.</summary>
    public int blastMask;

    /// <summary>The look of the explosion (fire, smoke, a "Shockwave" of dust, flash, scorch), copied at the blast.</summary>
    public Template? explosionEffect;

    /// <summary>Height of the fireball above the explosive's position.</summary>
    public float explosionHeight = 0.4f;

    /// <summary>Height of the dust ring above the explosive's position.</summary>
    public float shockwaveHeight = 0.45f;

    private readonly BlastWave wave = new();
    private float explosionDamageAmt;
    private bool detonated;
    private bool audioPlayed;
    private Transform myTransform = null!;

    /// <summary>True once the explosion has been started; later damage starts nothing.</summary>
    public bool Detonated => detonated;

    /// <summary>Damage receiver: hit points go down whatever the state; only the first crossing of 0 explodes.</summary>
    public void ApplyDamage(float damage)
    {
        hitPoints -= damage;
        if (hitPoints <= 0f && !detonated)
        {
            detonated = true;
            StartRoutine("Detonate");
        }
    }

    protected override void Awake() => myTransform = Transform;

    protected override void FixedUpdate()
    {
        if (!audioPlayed)
        {
            return;
        }

        var sound = GetComponent<AudioSource>();
        if (sound == null || !sound.IsPlaying)
        {
            Destroy(GameObject);
        }
    }

    private IEnumerator Detonate()
    {
        yield return new WaitForSeconds(damageDelay);
        Explode();
    }

    private void Explode()
    {
        var look = GetComponent<MeshRenderer>();
        if (look != null)
        {
            look.Enabled = false;
        }

        var sound = GetComponent<AudioSource>();
        if (sound != null)
        {
            sound.Pitch = RandomPitch.Between(Engine, 0.75f);
            sound.Play();
        }

        audioPlayed = true;
        BlastEffect.Show(Engine, explosionEffect, myTransform.Position, System.Numerics.Vector3.UnitY, explosionHeight, shockwaveHeight);
        wave.Blast(GameObject, OwnCollider(), radius, blastMask, blastForce, radius, FallOff, 1f);
    }

    private float FallOff(float distance)
    {
        explosionDamageAmt = explosionDamage * Math.Clamp(1f - (distance / radius), 0f, 1f);
        return explosionDamageAmt;
    }

    private Collider? OwnCollider()
    {
        foreach (var c in GameObject.GetComponents<Collider>())
        {
            if (!c.IsTrigger)
            {
                return c;
            }
        }

        return null;
    }
}
