using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Weapons.Shells;
using Dustline.World;

namespace Dustline.Weapons;

/// <summary>
/// One ejected cartridge case (on its physics body): it moves with the weapon for a moment, is released
/// into the world with the player's motion, clinks once on its first touch, comes to rest (then lies as a plain
/// visual, out of the physics world), and is removed after <see cref="shellDuration"/> seconds, or at once on a
/// moving platform. A visible case follows it smoothly. Removed cases go back to their weapon's pool for reuse.
/// </summary>
public sealed class ShellEjection : Component
{
    /// <summary>The player component (set by the weapon); the walker and inventory are found through it.</summary>
    public FPSPlayer? FPSPlayerComponent;

    /// <summary>The player's root object.</summary>
    public GameObject? playerObj;

    /// <summary>The weapon object that fired.</summary>
    public GameObject? gunObj;

    /// <summary>The visible case.</summary>
    public GameObject? lerpShell;

    /// <summary>Clink sounds.</summary>
    public List<AudioClip> shellSounds = [];

    /// <summary>Spin about the right axis (random sign) and the up axis.</summary>
    public float shellRotateUp, shellRotateSide;

    /// <summary>Lifetime, seconds.</summary>
    public int shellDuration;

    /// <summary>A case slower than this on still ground for <see cref="SettleTime"/> has come to rest, metres per second.</summary>
    internal const float SettleSpeed = 0.35f;

    /// <summary>Seconds a case must lie slow on still ground before it rests as a plain visual.</summary>
    internal const float SettleTime = 0.25f;

    private const float RollSpeed = 1.5f;
    private const float RollingDrag = 3f;
    private const float RollingAngularDrag = 12f;
    private const float CaughtUpDistance = 1e-5f;
    private const float CaughtUpDegrees = 0.01f;
    private Vector3 tempPos;
    private int followedVersion = -1;
    private bool caughtUp;
    private bool tempRotStale;
    private Quaternion snappedRotation;
    private Vector3 tempRot;
    private bool parentState = true;
    private bool soundState = true;
    private float shellRemovalTime;
    private float startTime;
    private FPSRigidBodyWalker? FPSWalkerComponent;
    private PlayerWeapons? PlayerWeaponsComponent;
    private WorldRecenter? WorldRecenterComponent;
    private Rigidbody? body;
    private Collider? shape;
    private bool touched;
    private bool onStillGround;
    private float slowFor;
    private bool removeDue;
    private bool launched;
    private bool rolling;
    private bool dragKnown;
    private float freeDrag;
    private float freeAngularDrag;

    /// <summary>The pool this case goes back to when its time is up (null: it is removed).</summary>
    internal ShellPool? Pool { get; set; }

    /// <summary>True once the case has come to rest and lies as a plain visual, out of the physics world.</summary>
    internal bool Settled { get; private set; }

    /// <summary>
    /// Sends the case (waiting out of the world, under its pool's holder) from <paramref name="at"/>, moving with
    /// <paramref name="gun"/> until released, with a fresh lifetime, spin and clink.
    /// </summary>
    internal void Launch(Transform at, Transform gun, Vector3 scale)
    {
        body ??= GetComponent<Rigidbody>();
        shape ??= GetComponent<Collider>();
        if (body != null && !dragKnown)
        {
            (freeDrag, freeAngularDrag, dragKnown) = (body.Drag, body.AngularDrag, true);
        }

        Roll(false);
        if (shape != null)
        {
            shape.Enabled = true;
        }

        if (body != null)
        {
            body.Enabled = true;
        }

        Transform.SetPositionAndRotation(at.Position, at.Rotation);
        if (lerpShell != null)
        {
            lerpShell.Transform.SetPositionAndRotation(at.Position, at.Rotation);
            lerpShell.Transform.LocalScale = scale;
        }

        // Joining the weapon brings both into the world: the body is built here, at the port.
        Transform.SetParent(gun, worldPositionStays: true);
        lerpShell?.Transform.SetParent(gun, worldPositionStays: true);
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        launched = true;
    }

    /// <summary>
    /// A fresh copy of this case's logic on the same objects, for its next flight (this one goes): every flight starts
    /// from clean state, and its start (lifetime, spin) comes at the start of the next frame, as a new case's does.
    /// </summary>
    internal ShellEjection Renewed()
    {
        if (!launched)
        {
            return this;
        }

        Enabled = false;
        var next = GameObject.AddComponent<ShellEjection>();
        (next.shellSounds, next.lerpShell, next.Pool) = (shellSounds, lerpShell, Pool);
        (next.dragKnown, next.freeDrag, next.freeAngularDrag) = (dragKnown, freeDrag, freeAngularDrag);
        Destroy(this);
        return next;
    }

    protected override void Start()
    {
        body ??= GetComponent<Rigidbody>();
        ResetState();
        Spin();
    }

    private void ResetState()
    {
        FPSWalkerComponent = FPSPlayerComponent != null ? FPSPlayerComponent.FPSWalkerComponent : null;
        PlayerWeaponsComponent = FPSPlayerComponent != null ? FPSPlayerComponent.PlayerWeaponsComponent : null;
        WorldRecenterComponent = FPSPlayerComponent != null ? FPSPlayerComponent.WorldRecenterComponent : null;
        var weapon = FPSPlayerComponent != null ? FPSPlayerComponent.WeaponBehaviorComponent : null;
        var step = Time.FixedDeltaTime * 100f;
        if (weapon != null)
        {
            shellRotateUp = weapon.shellRotateUp / step;
            shellRotateSide = weapon.shellRotateSide / step;
            shellDuration = weapon.shellDuration;
        }

        startTime = Time.Now;
        shellRemovalTime = Time.Now + shellDuration;
        if (Engine.Random.Value < 0.5f)
        {
            shellRotateUp = -shellRotateUp;
        }

        tempPos = Transform.Position;
        tempRot = Transform.EulerAngles;
        followedVersion = -1;
        (caughtUp, tempRotStale, parentState, soundState) = (false, false, true, true);
        (touched, onStillGround, slowFor, removeDue, Settled) = (false, false, 0f, false, false);
    }

    private void Spin()
    {
        var r = Engine.Random;
        if (body != null)
        {
            body.MaxAngularVelocity = 100f;
            const float rotateAmt = 0.1f;
            body.AddRelativeTorque(Vector3.UnitY * r.Range(rotateAmt, 0.175f) * shellRotateSide, ForceMode.Impulse);
            body.AddRelativeTorque(Vector3.UnitX * r.Range(0.4f, 6f * rotateAmt) * shellRotateUp, ForceMode.Impulse);
        }
    }

    protected override void Update()
    {
        if (lerpShell == null)
        {
            return;
        }

        // A case at rest (asleep, or lying still) has been caught up with: nothing to move, nothing to convert.
        if (caughtUp && !parentState && Transform.Version == followedVersion)
        {
            return;
        }

        followedVersion = Transform.Version;
        var k = 64f * Time.DeltaTime;
        var target = Transform.Position;
        if (k >= 1f)
        {
            // A whole step of the follow lands on the case itself: take its pose, no angle conversions.
            SnapToCase(target);
            return;
        }

        if (tempRotStale)
        {
            tempRot = Rotations.ToEuler(snappedRotation);
            tempRotStale = false;
        }

        tempPos = Vector3.Lerp(tempPos, target, Math.Clamp(k, 0f, 1f));
        var e = Transform.EulerAngles;
        tempRot = new Vector3(Mathx.LerpAngle(tempRot.X, e.X, k), Mathx.LerpAngle(tempRot.Y, e.Y, k), Mathx.LerpAngle(tempRot.Z, e.Z, k));
        lerpShell.Transform.Position = tempPos;
        lerpShell.Transform.EulerAngles = tempRot;
        caughtUp = Vector3.DistanceSquared(tempPos, target) < CaughtUpDistance * CaughtUpDistance && SameAngles(tempRot, e);
    }

    private void SnapToCase(Vector3 target)
    {
        tempPos = target;
        snappedRotation = Transform.Rotation;
        tempRotStale = true;
        lerpShell!.Transform.SetPositionAndRotation(target, snappedRotation);
        caughtUp = true;
    }

    private static bool SameAngles(Vector3 a, Vector3 b) =>
        MathF.Abs(Mathx.DeltaAngle(a.X, b.X)) < CaughtUpDegrees && MathF.Abs(Mathx.DeltaAngle(a.Y, b.Y)) < CaughtUpDegrees
        && MathF.Abs(Mathx.DeltaAngle(a.Z, b.Z)) < CaughtUpDegrees;

    protected override void FixedUpdate()
    {
        if (removeDue || Time.Now > shellRemovalTime)
        {
            Remove();
            return;
        }

        if (parentState)
        {
            Release();
        }
        else if (!Settled && touched)
        {
            WatchForRest();
        }
    }

    /// <summary>
    /// A released case that has lain slow on still ground (no rigid body under it) for a moment, or fell asleep there,
    /// stays where it is as a plain visual: its body leaves the physics world until the case is sent again.
    /// </summary>
    private void WatchForRest()
    {
        if (body == null || !body.IsInWorld || !onStillGround)
        {
            slowFor = 0f;
            return;
        }

        var speed = body.Velocity.LengthSquared();
        Roll(speed < RollSpeed * RollSpeed);
        slowFor = speed < SettleSpeed * SettleSpeed ? slowFor + Time.FixedDeltaTime : 0f;
        if (slowFor >= SettleTime || body.IsSleeping)
        {
            Settle();
        }
    }

    /// <summary>
    /// A brass case does not roll on like a ball: while it rolls slowly on the ground its motion dies away quickly
    /// (the round body that stands in for it would roll for seconds).
    /// </summary>
    private void Roll(bool rolling)
    {
        if (rolling == this.rolling || body == null)
        {
            return;
        }

        this.rolling = rolling;
        body.Drag = rolling ? RollingDrag : freeDrag;
        body.AngularDrag = rolling ? RollingAngularDrag : freeAngularDrag;
    }

    private void Settle()
    {
        SnapToCase(Transform.Position);
        followedVersion = Transform.Version;

        // The collider first: without it the body leaves as a bare point, not rebuilt as static geometry.
        if (shape != null)
        {
            shape.Enabled = false;
        }

        if (body != null)
        {
            body.Enabled = false;
        }

        Settled = true;
    }

    private void Release()
    {
        var walker = FPSWalkerComponent;
        var playerBody = walker != null ? walker.GetComponent<Rigidbody>() : null;
        var velocity = playerBody != null ? playerBody.Velocity : Vector3.Zero;
        var elapsed = Time.Now - startTime;
        if (RidingPlatform())
        {
            if (elapsed > 0.5f)
            {
                Detach();
                Push(velocity);
            }

            return;
        }

        var switching = PlayerWeaponsComponent != null && PlayerWeaponsComponent.switching;
        var running = walker != null && walker.sprintActive && !walker.cancelSprint;
        var crawling = walker != null && walker.prone && walker.moving && walker.grounded;
        if (elapsed > 0.35f || switching || running || crawling)
        {
            Detach();
            if (walker == null || (!walker.sprintActive && !walker.canRun))
            {
                Push(new Vector3(velocity.X, 0f, velocity.Z));
            }
        }
    }

    /// <summary>The player's parent is not the usual one: he stands on a platform that carries him.</summary>
    private bool RidingPlatform()
    {
        if (playerObj == null || FPSWalkerComponent == null)
        {
            return false;
        }

        var parent = playerObj.Transform.Parent;
        var mainObj = FPSWalkerComponent.mainObj;
        var expected = (WorldRecenterComponent != null && WorldRecenterComponent.removeTemplateRoot) || mainObj == null ? null : mainObj.Transform;
        return parent != expected;
    }

    private void Detach()
    {
        Transform.SetParent(null, worldPositionStays: true);
        if (lerpShell != null)
        {
            lerpShell.Transform.SetParent(null, worldPositionStays: true);
        }

        parentState = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (soundState)
        {
            if (shellSounds.Count > 0)
            {
                var clip = shellSounds[Engine.Random.Range(0, shellSounds.Count)];
                Engine.Audio.PlayClipAtPoint(clip, Transform.Position, 0.75f);
            }

            soundState = false;
        }

        touched = true;
        if (collision.Rigidbody == null)
        {
            onStillGround = true;
        }
        else if (collision.Rigidbody.GetComponent<ShellEjection>() == null)
        {
            // Lying on a crate or a body that may move away: it stays simulated (and sleeps in time).
            onStillGround = false;
        }
        if (collision.GameObject.Layer == GameLayers.Movers)
        {
            // Taken out at the next fixed step, not from inside the physics event delivery.
            removeDue = true;
        }
    }

    private void Push(Vector3 velocityChange)
    {
        if (body != null)
        {
            body.AddForce(velocityChange, ForceMode.VelocityChange);
        }
    }

    private void Remove()
    {
        removeDue = false;
        Roll(false);
        if (Pool != null)
        {
            Pool.Return(this);
            return;
        }

        Destroy(lerpShell);
        Destroy(GameObject);
    }
}
