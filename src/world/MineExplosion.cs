using System.Collections;
using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Platform.Routines;
using Dustline.Player;
using Dustline.Player.Vitals;
using Dustline.World.Blasts;

namespace Dustline.World;

/// <summary>
/// A land mine of two objects: the body (renderer, solid box collider, audio source) and below it a trigger
/// sphere, each with this component. A player, an enemy or a loose object entering the sphere sets it off: it
/// beeps, waits, and deals full damage to everything it sees within one and a half times the sphere's radius.
/// A shot or a blast on the body sets it off at once, without the beep. The body settles onto the ground at start.
/// </summary>
public sealed class MineExplosion : Component
{
    /// <summary>After a world recentering, touches are ignored for this many seconds (times the time scale).</summary>
    public const float RecenterGrace = 0.3f;

    /// <summary>How far below itself the body looks for the ground to settle on, metres.</summary>
    public const float GroundReach = 2f;

    /// <summary>This component sits on the trigger sphere (true) or on the mine body (false).</summary>
    public bool isRadiusCollider;

    /// <summary>Damage dealt to every object reached.</summary>
    public float explosionDamage = 200f;

    /// <summary>Beep time before the blast when stepped on; delay between explosion sound and blast when shot.</summary>
    public float damageDelay = 0.2f;

    /// <summary>Blast impulse per unit of mass.</summary>
    public float blastForce = 15f;

    /// <summary>Layers searched by the blast and its line-of-sight test.</summary>
    public int blastMask;

    /// <summary>Layers that count as ground when the mine settles.</summary>
    public int initPosMask;

    /// <summary>Explosion sound.</summary>
    public AudioClip? explosionFX;

    /// <summary>Warning beep when stepped on (optional).</summary>
    public AudioClip? beepFx;

    /// <summary>The look of the explosion, copied at the blast.</summary>
    public Template? explosionEffect;

    private readonly BlastWave wave = new();
    private float radius;
    private bool triggered;
    private bool detonated;
    private bool audioPlayed;
    private Transform myTransform = null!;
    private WorldRecenter? WorldRecenterComponent;
    private RaycastHit hitInit;

    /// <summary>Radius of the trigger sphere, read at start (body only).</summary>
    public float TriggerRadius => radius;

    /// <summary>Set off already.</summary>
    public bool Detonated => detonated;

    /// <summary>Set off by the trigger sphere rather than by damage.</summary>
    public bool Triggered => triggered;

    /// <summary>The ground found when the mine settled (default when none was found).</summary>
    public RaycastHit GroundHit => hitInit;

    /// <summary>Damage receiver of the body: sets the mine off at once (the amount does not matter).</summary>
    public void ApplyDamage(float damage)
    {
        if (isRadiusCollider || detonated)
        {
            return;
        }

        detonated = true;
        DisableTriggerSphere();
        StartRoutine("Detonate");
    }

    /// <summary>Casts down from the mine up to 2 m on <see cref="initPosMask"/>; on a hit, stands the mine on that surface.</summary>
    public void AlignToGround()
    {
        if (Engine.Physics.Raycast(myTransform.Position, -myTransform.Up, out hitInit, GroundReach, initPosMask))
        {
            myTransform.SetPositionAndRotation(hitInit.Point, Platform.Mathematics.Rotations.FromToRotation(Vector3.UnitY, hitInit.Normal));
        }
    }

    protected override void Awake() => myTransform = Transform;

    // At start rather than at creation: the ground's colliders join the physics world only once everything built with them is enabled.
    protected override void Start()
    {
        FindRecentering();
        if (isRadiusCollider)
        {
            return;
        }

        var sphere = TriggerSphere();
        radius = sphere != null ? sphere.Radius * MaxScale(sphere.Transform) : 0f;
        AlignToGround();
    }

    protected override void FixedUpdate()
    {
        if (isRadiusCollider || !audioPlayed)
        {
            return;
        }

        var sound = GetComponent<AudioSource>();
        if (sound == null || !sound.IsPlaying)
        {
            Destroy(GameObject);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isRadiusCollider || detonated || !FindRecentering() || JustRecentered() || !SetsOff(other.GameObject.Layer))
        {
            return;
        }

        var body = Transform.Parent is null ? null : Transform.Parent.GameObject.GetComponent<MineExplosion>();
        if (body == null || body.detonated)
        {
            return;
        }

        detonated = true;
        body.triggered = true;
        body.detonated = true;
        var sphere = GetComponent<SphereCollider>();
        if (sphere != null)
        {
            sphere.Enabled = false;
        }

        body.StartRoutine("Detonate");
    }

    private IEnumerator Detonate()
    {
        var sound = GetComponent<AudioSource>();
        if (triggered)
        {
            if (sound != null)
            {
                sound.PlayOneShot(beepFx);
            }

            yield return new WaitForSeconds(damageDelay);
        }

        GoOff(sound);
        if (!triggered)
        {
            yield return new WaitForSeconds(damageDelay);
        }

        wave.Blast(GameObject, GetComponent<BoxCollider>(), 1.5f * radius, blastMask, blastForce, radius, _ => explosionDamage, float.NegativeInfinity);
    }

    /// <summary>The mine vanishes with a bang and its look; the damage follows in <see cref="Detonate"/>.</summary>
    private void GoOff(AudioSource? sound)
    {
        var look = GetComponent<MeshRenderer>();
        if (look != null)
        {
            look.Enabled = false;
        }

        if (sound != null)
        {
            sound.Clip = explosionFX;
            sound.Pitch = RandomPitch.Between(Engine, 0.75f);
            sound.Play();
        }

        audioPlayed = true;
        BlastEffect.Show(Engine, explosionEffect, myTransform.Position, Vector3.UnitY, 0.2f, 0.1f);
    }

    private static bool SetsOff(int layer) =>
        layer is GameLayers.Player or GameLayers.Enemies or GameLayers.Breakables or GameLayers.LooseObjects;

    private bool JustRecentered() => Time.Now - WorldRecenterComponent!.worldRecenterTime < RecenterGrace * Time.TimeScale;

    private bool FindRecentering()
    {
        if (WorldRecenterComponent == null)
        {
            WorldRecenterComponent = PlayerResolver.Find<WorldRecenter>(Engine);
        }

        return WorldRecenterComponent != null;
    }

    private SphereCollider? TriggerSphere() => GameObject.GetComponentInChildren<SphereCollider>(includeInactive: true);

    private void DisableTriggerSphere()
    {
        var sphere = TriggerSphere();
        if (sphere != null)
        {
            sphere.Enabled = false;
        }
    }

    private static float MaxScale(Transform t)
    {
        var s = Vector3.Abs(t.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
