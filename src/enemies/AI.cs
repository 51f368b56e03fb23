using System.Collections;
using System.Numerics;
using Dustline.Enemies.AIStates;
using Dustline.Game;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player;
using Dustline.Player.Movement;
using Dustline.Weapons;

namespace Dustline.Enemies;

/// <summary>
/// The brain of an enemy soldier: stands watch or patrols, notices the player by sight (a range cut down while he
/// crouches or lies prone, cover on layers 10 and 19) and by the sound of his unsilenced shots, then chases, turns
/// and fires bursts, and searches where it lost him. Sits on the enemy's root beside its character capsule,
/// <see cref="CharacterDamage"/> and <see cref="NPCAttack"/>.
/// </summary>
/// <remarks>The fields are the level designer's tunables; sight, hearing, movement and each routine live in
/// the plain classes of the AIStates folder. <see cref="Log"/> records every state change with its reason.</remarks>
public sealed class AI : Component, IControllerHitReceiver
{
    /// <summary>Object whose animation plays "idle", "walk", "run" and "shoot"; the own object when not set.</summary>
    public GameObject? objectWithAnims;

    /// <summary>Chance (0..1) that the enemy exists at all, drawn each time it becomes active.</summary>
    public float randomSpawnChance = 1f;

    /// <summary>Speed while attacking and searching, and on patrol when <see cref="walkOnPatrol"/> is false, m/s.</summary>
    public float runSpeed = 6f;

    /// <summary>Speed on patrol and after an attack, m/s; also the threshold between the "walk" and "run" clips.</summary>
    public float walkSpeed = 1f;

    /// <summary>Playback speed of "walk".</summary>
    public float walkAnimSpeed = 1f;

    /// <summary>Playback speed of "run".</summary>
    public float runAnimSpeed = 1f;

    /// <summary>Playback speed of "shoot".</summary>
    public float shootAnimSpeed = 1f;

    /// <summary>Speed given to loose bodies the enemy walks into, m/s.</summary>
    public float pushPower = 5f;

    /// <summary>Turning rate factor.</summary>
    public float rotationSpeed = 5f;

    /// <summary>Whether the player becomes the target; when false the enemy moves to layer 9.</summary>
    public bool targetPlayer = true;

    /// <summary>Fires only at a target closer than this, metres.</summary>
    public float shootRange = 15f;

    /// <summary>Sight range against a standing player, metres; ×6 once on hearing him fire, ×3 on every hit taken.</summary>
    public float attackRange = 30f;

    /// <summary>Distance within which the player's unsilenced fire is heard, metres.</summary>
    public float listenRange = 30f;

    /// <summary>Lower bound of the random pause after each burst, seconds.</summary>
    public float shotDuration;

    /// <summary>Effective sight range of the latest look, metres (computed).</summary>
    public float attackRangeAmt = 30f;

    /// <summary>Sight-range factor against a crouching player (× 0.75 more against a prone one).</summary>
    public float sneakRangeMod = 0.4f;

    /// <summary>Within this distance an attacking enemy stops and only turns, metres.</summary>
    public float dontComeCloserRange = 5f;

    /// <summary>Delay between raising the weapon and the shot, seconds.</summary>
    public float delayShootTime = 0.35f;

    /// <summary>The eye is this + 1 m above the enemy's origin; the weapon fires from this height.</summary>
    public float eyeHeight = 0.4f;

    /// <summary>What the enemy looks for and attacks; the player when not set.</summary>
    public GameObject? target;

    /// <summary>Patrol (true) or stand watch (false) after becoming active.</summary>
    public bool doPatrol = true;

    /// <summary>Stop at the last waypoint of the route and stand watch there.</summary>
    public bool patrolOnce;

    /// <summary>Patrol at <see cref="walkSpeed"/> (true) or <see cref="runSpeed"/> (false).</summary>
    public bool walkOnPatrol = true;

    /// <summary>Where the patrol starts.</summary>
    public AutoWayPoint? firstWayPoint;

    /// <summary>The player's root object, found through the main camera at activation.</summary>
    public GameObject? playerObj;

    /// <summary>Where the target was last seen, 0.25 m lowered; the weapon aims at it.</summary>
    public Vector3 lastVisiblePlayerPosition;

    /// <summary>The waypoint currently walked to.</summary>
    public AutoWayPoint? curWayPoint;

    internal float speedAmt = 1f;
    internal float shootAngle = AIAttack.ShootAngle;
    internal float targetDistance;
    internal bool pursueTarget;
    internal bool countBackwards;

    private FPSRigidBodyWalker? FPSWalker;
    private PlayerWeapons? PlayerWeaponsComponent;
    private WeaponBehavior? WeaponBehaviorComponent;
    private CharacterController? controller;
    private float lastSearchTime;
    private int searchMask;
    private AISight? sight;

    public AI()
    {
        Motion = new AIMotion(this);
        Hearing = new AIHearing();
        Watch = new StandWatchRoutine(this);
        Patrolling = new PatrolRoutine(this);
        Attack = new AttackRoutine(this);
    }

    /// <summary>Every state change with its reason; print it when a test fails.</summary>
    public AIStateLog Log { get; } = new();

    /// <summary>Movement, turning and body clips.</summary>
    public AIMotion Motion { get; }

    /// <summary>Whether the player's fire has been heard.</summary>
    public AIHearing Hearing { get; }

    /// <summary>The standing-watch routine.</summary>
    public StandWatchRoutine Watch { get; }

    /// <summary>The patrol routine.</summary>
    public PatrolRoutine Patrolling { get; }

    /// <summary>The attack, shoot and search routines.</summary>
    public AttackRoutine Attack { get; }

    /// <summary>Remaining search time, seconds.</summary>
    public float timeout => Attack.Search.Timeout;

    /// <summary>The enemy has heard the player fire.</summary>
    public bool heardPlayer => Hearing.HeardPlayer;

    internal float Now => Time.Now;

    internal float ShootClipLength => Motion.Clips != null && Motion.Clips["shoot"] is { } shoot ? shoot.Length : 0f;

    /// <summary>The sight and hearing test: true when the target is within the effective range and not hidden by cover.</summary>
    public bool CanSeeTarget()
    {
        if (target == null)
        {
            return false;
        }

        var stance = Stance();
        attackRangeAmt = AISight.EffectiveRange(attackRange, sneakRangeMod, stance);
        var position = Transform.Position;
        targetDistance = Vector3.Distance(position, target.Transform.Position);
        Listen();
        var eye = position + (Transform.Up * (eyeHeight + 1f));
        var lean = FPSWalker != null && FPSWalker.leanObj != null ? FPSWalker.leanObj.Transform.Position : Vector3.Zero;
        sight ??= new AISight(LineBlocked);
        var outcome = sight.Look(eye, targetDistance, attackRangeAmt, target.Transform.Position, stance, lean);
        if (outcome == SightOutcome.SeenLean)
        {
            pursueTarget = true;
        }
        else if (outcome == SightOutcome.SeenBody)
        {
            pursueTarget = false;
        }

        return outcome is SightOutcome.SeenBody or SightOutcome.SeenLean;
    }

    /// <summary>Turns on the spot towards <paramref name="position"/>.</summary>
    public void RotateTowards(Vector3 position) => Motion.RotateTowards(position, Time.DeltaTime);

    /// <summary>One movement step towards <paramref name="position"/> at the current speed; true when arrived.</summary>
    public bool MoveTowards(Vector3 position) => Motion.MoveTowards(position, speedAmt, Time.DeltaTime);

    /// <summary>Chooses the body clip for <paramref name="speed"/>.</summary>
    public void SetSpeed(float speed) => Motion.SetSpeed(speed);

    /// <summary>The next waypoint of the patrol after <paramref name="currentWaypoint"/>.</summary>
    public AutoWayPoint PickNextWaypoint(AutoWayPoint currentWaypoint)
    {
        AutoWayPoint.LinkIfStale(Engine);
        return AIPatrol.PickNext(currentWaypoint, ref countBackwards);
    }

    /// <summary>Routine: standing watch.</summary>
    public IEnumerator StandWatch() => Watch.Run("standing watch");

    /// <summary>Routine: walking the waypoints.</summary>
    public IEnumerator Patrol() => Patrolling.Run();

    /// <summary>Routine: chase, turn, shoot and search.</summary>
    public IEnumerator AttackPlayer() => Attack.Attack();

    /// <summary>Routine: raise the weapon and fire a burst.</summary>
    public IEnumerator Shoot() => Attack.Shoot();

    /// <summary>One search step towards <paramref name="position"/>.</summary>
    public IEnumerator SearchPlayer(Vector3 position) => Attack.SearchPlayer(position);

    /// <summary>Pushes loose bodies the capsule walks into, unless the move went mostly downwards.</summary>
    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        ArgumentNullException.ThrowIfNull(hit);
        var body = hit.Rigidbody;
        if (body == null || body.IsKinematic || hit.GameObject.Layer == GameLayers.Player || hit.MoveDirection.Y < -0.3f)
        {
            return;
        }

        body.Velocity = new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z) * pushPower;
    }

    /// <summary>True when a periodic look is due (every 0.75 s of game time) and sees the target.</summary>
    internal bool LookDue()
    {
        if (target == null)
        {
            AcquireTarget();
        }

        if (target == null || !(Time.Now - lastSearchTime > 0.75f))
        {
            return false;
        }

        lastSearchTime = Time.Now;
        return CanSeeTarget();
    }

    /// <summary>Where the latest successful look saw the player: his lean box when only that was in view.</summary>
    internal Vector3 SeenPosition() =>
        pursueTarget && FPSWalker != null && FPSWalker.leanObj != null ? FPSWalker.leanObj.Transform.Position : target!.Transform.Position;

    /// <summary>Activation, each time the enemy becomes active: the spawn chance, the clips, the target, the first routine.</summary>
    protected override void OnEnable()
    {
        Attack.Search.Refill();
        if (Engine.Random.Value > randomSpawnChance)
        {
            Destroy(GameObject);
            return;
        }

        searchMask = GameLayers.SightBlockMask;
        if (objectWithAnims == null)
        {
            objectWithAnims = GameObject;
        }

        SetUpClips();
        controller = GetComponent<CharacterController>();
        Motion.Controller = controller;
        attackRangeAmt = attackRange;
        Motion.CrossFade("idle");
        AcquireTarget();
        if (doPatrol)
        {
            curWayPoint = firstWayPoint;
            StartRoutine(Patrol());
        }
        else
        {
            StartRoutine(StandWatch());
        }

        if (!targetPlayer)
        {
            GameObject.Layer = GameLayers.LooseObjects;
        }
    }

    protected override void OnDisable() => Log.Enter(AIState.Inactive, "switched off", Time.Now);

    private void SetUpClips()
    {
        var clips = objectWithAnims!.GetComponent<Animation>();
        Motion.Clips = clips;
        if (clips == null)
        {
            return;
        }

        clips.WrapMode = WrapMode.Loop;
        foreach (var (name, speed) in new[] { ("idle", 1f), ("walk", walkAnimSpeed), ("run", runAnimSpeed) })
        {
            if (clips[name] is { } state)
            {
                state.Layer = -1;
                state.Speed = speed;
            }
        }

        if (clips["shoot"] is { } shoot)
        {
            shoot.Speed = shootAnimSpeed;
        }

        clips.Stop();
    }

    // The player through the main camera's kick; looked up again while missing, so an enemy made before the player still finds him.
    private void AcquireTarget()
    {
        playerObj = PlayerResolver.PlayerObject(Engine);
        if (playerObj == null)
        {
            return;
        }

        var weapons = PlayerResolver.WeaponObject(Engine);
        PlayerWeaponsComponent = weapons != null ? weapons.GetComponentInChildren<PlayerWeapons>() : null;
        FPSWalker = playerObj.GetComponent<FPSRigidBodyWalker>();
        if (target == null && targetPlayer)
        {
            target = playerObj;
        }
    }

    private TargetStance Stance() => FPSWalker == null ? default : new TargetStance(FPSWalker.crouched, FPSWalker.prone, FPSWalker.leanAmt);

    private void Listen()
    {
        if (Hearing.HeardPlayer || !(targetDistance < listenRange))
        {
            return;
        }

        WeaponBehaviorComponent = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.CurrentWeaponBehaviorComponent : null;
        var weapon = WeaponBehaviorComponent;
        if (weapon != null && Hearing.Listen(targetDistance, listenRange, weapon.shooting, weapon.silentShots))
        {
            attackRange *= AIHearing.RangeBoost;
        }
    }

    private bool LineBlocked(Vector3 from, Vector3 to) => Engine.Physics.Linecast(from, to, searchMask);
}
