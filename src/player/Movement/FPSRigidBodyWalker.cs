using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement.Walker;
using Dustline.Player.Vitals;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Player.Movement;

/// <summary>
/// Moves the player's body, a rotation-locked rigid body with an upright capsule, by applying
/// velocity changes every fixed physics step: walking, sprinting with stamina, crouching, lying
/// prone, jumping and landing, riding moving platforms, leaning, climbing ladders and ledges,
/// swimming and drowning, and falling with fall damage. It owns the movement state that the
/// camera, the view bob, the weapons and the enemies read.
/// </summary>
/// <remarks>
/// This class holds the public tunables and the state others read, and runs the hooks in their fixed
/// order. Each concern's behaviour and private state live in a part under Walker/ (stance, sprint,
/// speed, jump, fall, swim, climb, lean, ground, step input, drive), reached through the properties below.
/// </remarks>
public sealed class FPSRigidBodyWalker : Component
{
    /// <summary>How the sprint button behaves: held, toggled on each press, or a tap toggles and a long press holds.</summary>
    public enum sprintType
    {
        /// <summary>Sprint lasts while the button is held.</summary>
        hold = 0,

        /// <summary>Each press toggles sprint.</summary>
        toggle = 1,

        /// <summary>A tap shorter than 0.4 s of real time toggles; a longer press sprints while held.</summary>
        both = 2,
    }

    // References.

    /// <summary>The camera look, found on <see cref="CameraObj"/>; its <c>inputY</c> is the camera pitch in degrees, positive looking up.</summary>
    public SmoothMouseLook SmoothMouseLookComponent = null!;

    /// <summary>The player component on the same object.</summary>
    public FPSPlayer FPSPlayerComponent = null!;

    /// <summary>The input actions on the same object.</summary>
    public InputControl InputComponent = null!;

    /// <summary>The footsteps on the same object: supplies landing clips and receives the ground's surface tag.</summary>
    public Footsteps FootstepsComponent = null!;

    /// <summary>The drawn weapon, refreshed every physics step from the player component; null while none is drawn.</summary>
    public WeaponBehavior? WeaponBehaviorComponent;

    /// <summary>World recentering on the same object.</summary>
    public WorldRecenter WorldRecenterComponent = null!;

    /// <summary>The player's root object; the body is re-attached to it when it leaves a moving platform.</summary>
    public GameObject mainObj = null!;

    /// <summary>The weapon holder.</summary>
    public GameObject weaponObj = null!;

    /// <summary>The camera object; the body's yaw follows it.</summary>
    public GameObject CameraObj = null!;

    /// <summary>The body's own transform.</summary>
    public Transform myTransform = null!;

    /// <summary>The main camera's transform; the walker's sounds play at its position.</summary>
    public Transform mainCamTransform = null!;

    /// <summary>The body's collider.</summary>
    public CapsuleCollider capsule = null!;

    /// <summary>Clip played on landing; replaced by the surface's landing clip from the footsteps.</summary>
    public AudioClip? landfx;


    // Input smoothing and the step's velocity.

    /// <summary>Strafe input accepted this step (−1…1, or more with key plus stick).</summary>
    public float inputX;

    /// <summary>Forward input accepted this step (−1…1, or more with key plus stick).</summary>
    public float inputY;

    /// <summary><see cref="inputX"/> smoothed toward its target.</summary>
    public float inputXSmoothed;

    /// <summary><see cref="inputY"/> smoothed toward its target.</summary>
    public float inputYSmoothed;

    /// <summary>Smoothing rate of the inputs on land.</summary>
    public float InputLerpSpeed = 3.0f;

    /// <summary>Speed factor for diagonal movement.</summary>
    public float diagonalStrafeAmt = 0.7071f;

    /// <summary>1, or <see cref="diagonalStrafeAmt"/> while moving diagonally; read by the view bob and the weapons.</summary>
    public float limitStrafeSpeed;

    /// <summary>Desired world velocity of this step.</summary>
    public Vector3 moveDirection;

    /// <summary>Velocity change applied this step.</summary>
    public Vector3 velocityChange;

    /// <summary>The body's velocity read at the start of the step.</summary>
    public Vector3 velocity;


    // Speeds and speed factors.

    /// <summary>Walking speed, metres per second.</summary>
    public float walkSpeed = 4.0f;

    /// <summary>Sprinting speed, metres per second.</summary>
    public float sprintSpeed = 9.0f;

    /// <summary>Speed factor when moving backward (clamped to 0…1 at start).</summary>
    public float backwardSpeedPercentage = 0.6f;

    /// <summary>Speed factor when crouched, and when prone (clamped to 0…1 at start).</summary>
    public float crouchSpeedPercentage = 0.35f;

    /// <summary>Additional speed factor when prone (clamped to 0…1 at start).</summary>
    public float proneSpeedPercentage = 0.45f;

    /// <summary>Speed factor when strafing only (clamped to 0…1 at start).</summary>
    public float strafeSpeedPercentage = 0.8f;

    /// <summary>Speed factor while <see cref="zoomSpeed"/> is set (clamped to 0…1 at start).</summary>
    public float zoomSpeedPercentage = 0.6f;

    /// <summary>Set by the sights while aiming slows the player.</summary>
    public bool zoomSpeed;

    /// <summary>Extra downward acceleration, metres per second squared.</summary>
    public int gravity = 15;


    // Sprint and stamina.

    /// <summary>How the sprint button behaves.</summary>
    public sprintType sprintMode = sprintType.both;

    /// <summary>Sprinting uses stamina.</summary>
    public bool limitedSprint = true;

    /// <summary>After exhausting stamina, wait <see cref="sprintRegenTime"/> and then refill at once.</summary>
    public bool sprintRegenWait = true;

    /// <summary>The wait before stamina refills, seconds.</summary>
    public float sprintRegenTime = 3.0f;

    /// <summary>Full stamina, in seconds of sprinting.</summary>
    public float staminaForSprint = 5.0f;

    /// <summary>Play the player's catch-breath clip when stamina runs out.</summary>
    public bool catchBreathSound = true;

    /// <summary>The player is running this step (speed approaches <see cref="sprintSpeed"/>).</summary>
    public bool canRun = true;

    /// <summary>The sprint state chosen by the button.</summary>
    public bool sprintActive;

    /// <summary>Sprint was cancelled while zoom was held; stays set while zoom stays held (the player component also clears it).</summary>
    public bool cancelSprint;

    /// <summary>Game time at which running last stopped.</summary>
    public float sprintStopTime;


    // Stances and heights; every height is measured from the body's origin, the capsule's centre.

    /// <summary>The player is crouched (never together with <see cref="prone"/>).</summary>
    public bool crouched;

    /// <summary>The player lies prone (never together with <see cref="crouched"/>).</summary>
    public bool prone;

    /// <summary>Latch: the current press of the crouch button has been handled; a ladder clears it.</summary>
    public bool crouchState;

    /// <summary>Latch: the current press of the prone button has been handled.</summary>
    public bool proneState;

    /// <summary>The camera has risen back above 95 % of the crouching camera height since the last stance change.</summary>
    public bool crouchRisen;

    /// <summary>The camera has risen back above 95 % of the standing camera height since the last stance change.</summary>
    public bool proneRisen;

    /// <summary>Moving while prone.</summary>
    public bool proneMove;

    /// <summary>The accepted input exceeds 0.15 on either axis.</summary>
    public bool moving;

    /// <summary>The prone stance, and standing up by jumping, are enabled.</summary>
    public bool allowProne = true;

    /// <summary>Added to the capsule's height.</summary>
    public float playerHeightMod;

    /// <summary>Crouching height as a share of standing height.</summary>
    public float crouchHeightPercentage = 0.5f;

    /// <summary>Standing camera height; recomputed at start.</summary>
    public float standingCamHeight = 0.9f;

    /// <summary>Crouching camera height; recomputed at start.</summary>
    public float crouchingCamHeight = 0.45f;

    /// <summary>Prone camera height.</summary>
    public float proneCamHeight = -0.3f;

    /// <summary>Camera height that the stance asks for (the view bob moves the camera there).</summary>
    public float midPos = 0.9f;

    /// <summary>Damping time the view bob uses to move the camera to <see cref="midPos"/> after a stance change.</summary>
    public float camDampSpeed;


    // Ground, slope and jump.

    /// <summary>The ground test hit something this step; also true while climbing or swimming.</summary>
    public bool grounded;

    /// <summary>Steepest walkable slope, degrees.</summary>
    public int slopeLimit = 50;

    /// <summary>The ground under and ahead of the player is too steep to climb.</summary>
    public bool rayTooSteep;

    /// <summary>A low contact is too steep.</summary>
    public bool capsuleTooSteep;

    /// <summary>The body is attached to a moving platform.</summary>
    public bool parentState;

    /// <summary>Layers that the ground, head-room and obstacle tests consider.</summary>
    public int clipMask;

    /// <summary>Jump height parameter; rescaled by the player height at start.</summary>
    public float jumpSpeed = 3.0f;

    /// <summary>Seconds after landing before the next jump is allowed.</summary>
    public float antiBunnyHopFactor = 0.35f;

    /// <summary>A jump is in progress.</summary>
    public bool jumping;

    /// <summary>Game time of the jump's start.</summary>
    public float jumpTimer;

    /// <summary>The jump button has been released since the last landing.</summary>
    public bool jumpBtn = true;

    /// <summary>The jump sound may play.</summary>
    public bool jumpfxstate = true;

    /// <summary>Game time of the last landing, or of standing up.</summary>
    public float landStartTime;

    /// <summary>The weapon is to be lowered.</summary>
    public bool hideWeapon;

    /// <summary>Set by object dragging while a loose object is carried.</summary>
    public bool holdingObject;

    /// <summary>Lower the weapon while carrying an object.</summary>
    public bool lowerGunForHold = true;


    // Falls.

    /// <summary>Game time at which the player last left the ground.</summary>
    public float airTime;

    /// <summary>Fall start height minus the current height while airborne; 0 after landing.</summary>
    public float fallingDistance;

    /// <summary>Falls longer than this hurt, metres.</summary>
    public float fallDamageThreshold = 5.5f;

    /// <summary>Damage per metre of the whole fall.</summary>
    public float fallDamageMultiplier = 2.0f;


    // Swimming, breath and drowning; the water volume writes the first flags and start times.

    /// <summary>The player is inside a water volume.</summary>
    public bool inWater;

    /// <summary>The water is deep enough to swim.</summary>
    public bool swimming;

    /// <summary>The body is under the surface.</summary>
    public bool belowWater;

    /// <summary>The camera is under the surface.</summary>
    public bool holdingBreath;

    /// <summary>Game time at which swimming began.</summary>
    public float swimStartTime;

    /// <summary>Game time at which holding breath began.</summary>
    public float diveStartTime;

    /// <summary>A jump out of the water is allowed.</summary>
    public bool canWaterJump = true;

    /// <summary>Horizontal swimming speed and scale of vertical swimming.</summary>
    public float swimSpeed = 4.0f;

    /// <summary>Seconds under water before drowning damage.</summary>
    public float holdBreathDuration = 15f;

    /// <summary>Damage per drowning tick.</summary>
    public float drownDamage = 7f;

    /// <summary>Under water for more than two thirds of <see cref="holdBreathDuration"/> (the player picks the death sound by it).</summary>
    public bool drowning;

    /// <summary>Lower the weapon while holding breath.</summary>
    public bool lowerGunForSwim = true;


    // Ladders and ledges.

    /// <summary>Set while the player is inside a ladder or ledge trigger.</summary>
    public bool climbing;

    /// <summary>Maximum climbing speed, metres per second.</summary>
    public float climbSpeed = 4.0f;

    /// <summary>Vertical speed chosen this step while climbing or swimming.</summary>
    public float verticalSpeedAmt = 4.0f;

    /// <summary>Climbing sounds are suppressed (read by the view bob).</summary>
    public bool noClimbingSfx;

    /// <summary>Lower the weapon while climbing.</summary>
    public bool lowerGunForClimb = true;


    // Leaning.

    /// <summary>Leaning is enabled.</summary>
    public bool allowLeaning = true;

    /// <summary>The lean hit box object; carries a capsule collider and <see cref="LeanColliderDamage"/>.</summary>
    public GameObject leanObj = null!;

    /// <summary>Target lean offset: −leanDistance (left), 0, or +leanDistance (right); read by the camera and the enemies.</summary>
    public float leanAmt;

    /// <summary>Smoothed lean offset; the camera rig is shifted sideways by it.</summary>
    public float leanPos;

    public FPSRigidBodyWalker()
    {
        Neighbours = new WalkerNeighbours(this);
        Effects = new WalkerEffects(this);
        Ground = new WalkerGround(this);
        Stance = new WalkerStance(this);
        StepInput = new WalkerStepInput(this);
        Sprint = new WalkerSprint(this);
        Speed = new WalkerSpeed(this);
        Jump = new WalkerJump(this);
        Fall = new WalkerFall(this);
        Swim = new WalkerSwim(this);
        Climb = new WalkerClimb(this);
        Lean = new WalkerLean(this);
        Drive = new WalkerDrive(this);
    }

    /// <summary>The body this walker drives; without it (or without <see cref="capsule"/>) the walker stays idle.</summary>
    internal Rigidbody Body { get; private set; } = null!;

    /// <summary>Set once the body and its capsule were found; every hook waits for it.</summary>
    internal bool Ready { get; private set; }

    /// <summary>What the walker reads of (and tells) the other player components.</summary>
    internal WalkerNeighbours Neighbours { get; }

    /// <summary>Sounds and camera clips.</summary>
    internal WalkerEffects Effects { get; }

    /// <summary>Ground and slope tests, contacts and moving platforms.</summary>
    internal WalkerGround Ground { get; }

    /// <summary>Crouch, prone, head room and the stance's heights.</summary>
    internal WalkerStance Stance { get; }

    /// <summary>The obstacle sweep and the accepted, smoothed input.</summary>
    internal WalkerStepInput StepInput { get; }

    /// <summary>Sprint button and stamina.</summary>
    internal WalkerSprint Sprint { get; }

    /// <summary>Base speed and the five speed factors.</summary>
    internal WalkerSpeed Speed { get; }

    /// <summary>Jump start and jump landing.</summary>
    internal WalkerJump Jump { get; }

    /// <summary>The world's edge put the body back where it started: the drop behind it is no fall.</summary>
    public void ReturnedToWorld(Vector3 home) => Fall.Forget();

    /// <summary>Fall tracking and fall damage.</summary>
    internal WalkerFall Fall { get; }

    /// <summary>Water motion, breath and drowning.</summary>
    internal WalkerSwim Swim { get; }

    /// <summary>Vertical motion on ladders and ledges.</summary>
    internal WalkerClimb Climb { get; }

    /// <summary>Leaning around corners.</summary>
    internal WalkerLean Lean { get; }

    /// <summary>The velocity change, gravity and the body's yaw.</summary>
    internal WalkerDrive Drive { get; }

    protected override void Start()
    {
        FindReferences();
        if (Body == null || capsule == null)
        {
            Engine.Log.Write($"{this}: needs a Rigidbody and a CapsuleCollider on its object; the player cannot move");
            return;
        }

        Body.FreezeRotation = true;
        Body.UseGravity = true;
        Speed.ClampPercentages();
        Sprint.Reset();
        SizeToPlayerHeight();
        Ground.ResetLowestContact();
        Ready = true;
    }

    /// <summary>Per frame: the stance buttons, then (on the ground) jump start and landing.</summary>
    protected override void Update()
    {
        if (!Ready)
        {
            return;
        }

        Stance.UpdateFrame();
        if (grounded)
        {
            Jump.UpdateFrame();
        }
    }

    /// <summary>The per-physics-step routine, in its fixed order.</summary>
    protected override void FixedUpdate()
    {
        // At time scale 0 nothing may move; the engine runs no steps then, but stay safe if one is forced.
        if (!Ready || !(Time.TimeScale > 0f))
        {
            return;
        }

        var dt = Time.DeltaTime;
        var now = Time.Now;
        WeaponBehaviorComponent = FPSPlayerComponent != null ? FPSPlayerComponent.WeaponBehaviorComponent : null;
        var (p1, p2) = Ground.TestPoints();
        StepInput.SetUpObstacleSweep();
        velocity = Body.Velocity;
        if (Neighbours.HitPoints > 1f)
        {
            StepInput.Accept(dt, now);
        }

        hideWeapon = (holdingBreath && lowerGunForSwim) || (climbing && lowerGunForClimb) || (holdingObject && lowerGunForHold);
        if (grounded)
        {
            Fall.TrackLanding(now);
            Sprint.Update(now, dt);
            Speed.Update(dt);
            if (Time.TimeSinceLevelLoad > 0.5f)
            {
                Stance.UpdateHeight();
            }

            Lean.Update(dt);
        }
        else
        {
            Fall.TrackAirborne(now);
        }

        Climb.UpdateVerticalSpeed(p1, p2);
        Swim.UpdateBreath(now);
        Ground.TestGround(p1, p2);
        Ground.TestSlope();
        Ground.TestSteepAhead(Drive.intendedMove);
        limitStrafeSpeed = MathF.Abs(inputX) > 0.5f && MathF.Abs(inputY) > 0.5f ? diagonalStrafeAmt : 1f;
        Drive.FollowCameraYaw();
        Drive.ApplyMovement(now);
        Drive.ApplyGravity(dt, now, p1, p2);
    }

    protected override void OnCollisionEnter(Collision collision) => Ground.ReadContacts(collision);

    protected override void OnCollisionStay(Collision collision) => Ground.ReadContacts(collision);

    protected override void OnCollisionExit(Collision collision) => Ground.ContactEnded(collision);

    private void FindReferences()
    {
        myTransform = Transform;
        Body = GetComponent<Rigidbody>()!;
        capsule = GetComponent<CapsuleCollider>()!;
        InputComponent = GetComponent<InputControl>()!;
        FPSPlayerComponent = GetComponent<FPSPlayer>()!;
        FootstepsComponent = GetComponent<Footsteps>()!;
        WorldRecenterComponent = GetComponent<WorldRecenter>()!;
        SmoothMouseLookComponent = CameraObj != null ? CameraObj.GetComponent<SmoothMouseLook>()! : null!;
        Lean.FindHitBox();
        var mainCamera = Engine.Rendering.MainCamera;
        mainCamTransform = mainCamera != null ? mainCamera.Transform : null!;
    }

    /// <summary>Capsule, lean box, stance heights, test lengths and jump strength, all scaled by <see cref="playerHeightMod"/>.</summary>
    private void SizeToPlayerHeight()
    {
        var startHeight = 2f + playerHeightMod;
        capsule.Height = startHeight;
        capsule.Radius = startHeight * 0.25f;
        var h = capsule.Height;
        Lean.Size(h);
        Stance.Size();
        Ground.Size(h);
        jumpSpeed /= 1f - (playerHeightMod / h);
    }
}
