using System.Collections;
using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.Routines;

namespace Dustline.Enemies;

/// <summary>
/// An enemy soldier's weapon, beside its <see cref="AI"/>: each "Fire" message starts a burst of instant shots
/// towards where the player was last seen, scattered at random; hits are pushed and damaged by the struck
/// object's layer. Reloads from a reserve when the clip runs dry; shows the muzzle flash briefly after each shot.
/// </summary>
public sealed class NPCAttack : Component
{
    /// <summary>Longest shot, metres.</summary>
    public float range = 100f;

    /// <summary>Each coordinate of the aim point is scattered by up to this much, metres.</summary>
    public float inaccuracy = 0.5f;

    /// <summary>Shortest time between two shots, seconds.</summary>
    public float fireRate = 0.097f;

    /// <summary>Fixed number of shots per burst.</summary>
    public int burstShots;

    /// <summary>Upper bound (exclusive) of the random extra shots per burst.</summary>
    public int randomShots;

    /// <summary>Push given to a struck rigid body.</summary>
    public float force = 20f;

    /// <summary>Lowest damage of a shot; each shot deals between this and twice this.</summary>
    public float damage = 10f;

    /// <summary>Clip size.</summary>
    public int bulletsPerClip = 50;

    /// <summary>Reserve ammunition outside the clip.</summary>
    public int ammo = 150;

    /// <summary>Duration of a reload, seconds.</summary>
    public float reloadTime = 1.75f;

    /// <summary>Shown briefly after each shot; optional.</summary>
    public MeshRenderer? muzzleFlash;

    /// <summary>Sound of a shot.</summary>
    public AudioClip? firesnd;

    /// <summary>Lowest random pitch of the shot sound (the highest is 1).</summary>
    public float fireSndRandPitch = 0.86f;

    private readonly ShotDispatch dispatch = new();
    private AI? AIComponent;
    private Transform myTransform = null!;
    private int bulletsLeft;
    private float shootStartTime;
    private float shootElapsedTime;
    private bool shooting;
    private bool doneShooting = true;
    private int shotsFired;
    private bool randBurstState;
    private int randShotsAmt;
    private float damageAmt;
    private bool reloading;
    private bool mFlashState;

    /// <summary>Rounds in the clip.</summary>
    public int GetBulletsLeft() => bulletsLeft;

    /// <summary>A reload is under way.</summary>
    public bool IsReloading => reloading;

    /// <summary>Shots fired since the weapon was made (for tests and benchmarks).</summary>
    public int TotalShots { get; private set; }

    /// <summary>Fires one shot if the weapon is ready; the answer to the "Fire" message, and called every frame during a burst.</summary>
    public void Fire()
    {
        if (bulletsLeft == 0)
        {
            return;
        }

        if (reloading)
        {
            shooting = false;
            return;
        }

        if (!shooting)
        {
            FireOneShot();
            shootStartTime = Time.Now;
            shooting = true;
            doneShooting = false;
            return;
        }

        if (shootElapsedTime >= fireRate)
        {
            shooting = false;
        }
    }

    /// <summary>One shot: the scattered ray, push and damage, the sound, and the counters.</summary>
    public void FireOneShot()
    {
        var random = Engine.Random;
        var eye = AIComponent != null ? AIComponent.eyeHeight : 0f;
        var seen = AIComponent != null ? AIComponent.lastVisiblePlayerPosition : Vector3.Zero;
        var rx = random.Range(-inaccuracy, inaccuracy);
        var ry = random.Range(-inaccuracy, inaccuracy);
        var rz = random.Range(-inaccuracy, inaccuracy);
        var position = myTransform.Position;
        var direction = seen + new Vector3(rx, (-0.5f * eye) + ry, rz) - position;
        var origin = position + new Vector3(0f, eye, 0f);
        var hit = Engine.Physics.Raycast(origin, direction, out var struck, range);
        damageAmt = random.Range(damage, 2f * damage);
        if (hit)
        {
            var body = struck.Rigidbody;
            if (body != null)
            {
                body.AddForceAtPosition(direction * (force / (Time.FixedDeltaTime * 100f)), struck.Point);
            }

            dispatch.Apply(struck, damageAmt, position);
        }

        PlaySound(random.Range(fireSndRandPitch, 1f));
        bulletsLeft--;
        shotsFired++;
        TotalShots++;
        mFlashState = true;
        Enabled = true;
        if (bulletsLeft == 0)
        {
            StartRoutine(nameof(Reload));
        }
    }

    /// <summary>Routine: the timed reload from the reserve; with the reserve spent the weapon stays empty.</summary>
    public IEnumerator Reload()
    {
        if (ammo <= 0)
        {
            yield break;
        }

        reloading = true;
        yield return new WaitForSeconds(reloadTime);
        reloading = false;
        if (ammo < bulletsPerClip)
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
        else
        {
            ammo = ammo + bulletsLeft - bulletsPerClip;
            bulletsLeft = bulletsPerClip;
        }
    }

    protected override void Awake()
    {
        myTransform = Transform;
        AIComponent = GetComponent<AI>();
        bulletsLeft = bulletsPerClip;
        shootStartTime = -2f * fireRate;
    }

    protected override void Update()
    {
        shootElapsedTime = Time.Now - shootStartTime;
        if (shootElapsedTime >= fireRate)
        {
            shooting = false;
        }

        if (!doneShooting && shotsFired < burstShots + randShotsAmt)
        {
            Fire();
            if (!randBurstState)
            {
                randShotsAmt = randomShots > 0 ? Engine.Random.Range(0, randomShots) : 0;
                randBurstState = true;
            }
        }
        else
        {
            shotsFired = 0;
            doneShooting = true;
            randBurstState = false;
        }
    }

    protected override void LateUpdate()
    {
        if (muzzleFlash == null)
        {
            return;
        }

        // Every shot's flash shows for at least one frame, also when a frame lasts longer than a third of the fire
        // interval (then the flash would otherwise never show).
        if (mFlashState)
        {
            muzzleFlash.Enabled = true;
            mFlashState = false;
        }
        else if (shootElapsedTime >= fireRate / 3f)
        {
            muzzleFlash.Enabled = false;
        }
    }

    private void PlaySound(float pitch)
    {
        var source = GetComponent<AudioSource>();
        if (source == null || firesnd == null)
        {
            return;
        }

        source.Clip = firesnd;
        source.Pitch = pitch;
        source.PlayOneShot(firesnd, source.Volume > 0f ? 0.9f / source.Volume : 0.9f);
    }
}
