using Dustline.Game;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals.Player;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Player.Vitals;

/// <summary>
/// The player's own state apart from movement: health (a game-wide value), regeneration, hunger
/// and thirst, damage and its feedback, death, the pause and bullet-time keys, the zoom button,
/// the crosshair and its pick-up reticles, the use ray that picks up or activates "Usable"
/// objects, and the restart and exit keys.
/// </summary>
/// <remarks>
/// This class holds the public tunables and the damage receiver, and runs the hooks in their order. Each
/// concern's behaviour and private state live in a part under Player/ (vitals, damage feedback, readouts,
/// crosshair, use ray, zoom button, pause and bullet time, death and restart).
/// </remarks>
public sealed class FPSPlayer : Component
{
    /// <summary>Tag of the objects the use ray may pick up or activate.</summary>
    public const string UsableTag = "Usable";

    /// <summary>Health of a new world, and of the scene that a death or a restart reloads.</summary>
    internal const float StartingHitPoints = 100f;

    /// <summary>
    /// Layer pairs that never collide: the player with pass-through objects and loose objects, pass-through
    /// objects with each other, loose objects with enemies, and the held weapon with triggers, loose objects,
    /// sight blockers, the player, pass-through objects and enemies.
    /// </summary>
    internal static readonly (int A, int B)[] SwitchedOffLayerPairs =
    [
        (GameLayers.Player, GameLayers.PassThrough), (GameLayers.PassThrough, GameLayers.PassThrough),
        (GameLayers.Player, GameLayers.LooseObjects), (GameLayers.LooseObjects, GameLayers.Enemies),
        (GameLayers.Weapon, GameLayers.Triggers), (GameLayers.Weapon, GameLayers.Enemies),
        (GameLayers.Weapon, GameLayers.PassThrough), (GameLayers.Weapon, GameLayers.Player),
        (GameLayers.Weapon, GameLayers.SightBlockers), (GameLayers.Weapon, GameLayers.LooseObjects),

        // Cartridge cases (the only solid things on the weapon layer) pass each other: a string of fire keeps
        // several by the ejection port at once, and their contacts cost more than they show.
        (GameLayers.Weapon, GameLayers.Weapon),
    ];

    // References, templates and the readouts made at start.

    /// <summary>
    /// The player's health, one value for the whole game (per world): 100 in a new world, reset to
    /// 100 by the mission controller at every mission start and when a death or a restart reloads the
    /// scene; 1 or less loses the mission and below 1 means dead. No lower bound.
    /// </summary>
    public static float hitPoints
    {
        get => Engine.Current.Globals.Get<PlayerGlobals>().HitPoints;
        set => Engine.Current.Globals.Get<PlayerGlobals>().HitPoints = value;
    }

    /// <summary>The sights on the player object.</summary>
    public Ironsights IronsightsComponent = null!;

    /// <summary>The input actions on the player object.</summary>
    public InputControl InputComponent = null!;

    /// <summary>The movement controller on the player object.</summary>
    public FPSRigidBodyWalker FPSWalkerComponent = null!;

    /// <summary>World recentering on the player object.</summary>
    public WorldRecenter WorldRecenterComponent = null!;

    /// <summary>The weapon inventory on <see cref="weaponObj"/>.</summary>
    public PlayerWeapons PlayerWeaponsComponent = null!;

    /// <summary>The impact effects on <see cref="weaponObj"/>.</summary>
    public WeaponEffects WeaponEffectsComponent = null!;

    /// <summary>The drawn weapon, kept up to date by the weapon inventory; null while none is drawn.</summary>
    public WeaponBehavior? WeaponBehaviorComponent;

    /// <summary>The camera look, found on the parent of the main camera.</summary>
    public SmoothMouseLook MouseLookComponent = null!;

    /// <summary>Objects whose behaviours, with those of their descendants, are all switched off on restart.</summary>
    public GameObject[] children = [];

    /// <summary>The weapon holder.</summary>
    public GameObject weaponObj = null!;

    /// <summary>Template of the pain flash (carries a <c>PainFade</c>).</summary>
    public Template? painFadeObj;

    /// <summary>Template of the level fade (carries a <c>LevelLoadFade</c>).</summary>
    public Template? levelLoadFadeObj;

    /// <summary>Template of the health readout.</summary>
    public Template? healthGuiObj;

    /// <summary>Template of the hunger readout.</summary>
    public Template? hungerGuiObj;

    /// <summary>Template of the thirst readout.</summary>
    public Template? thirstGuiObj;

    /// <summary>Template of the help text.</summary>
    public Template? helpGuiObj;

    /// <summary>Template of the crosshair.</summary>
    public Template? CrosshairGuiObj;

    /// <summary>The health readout made at start.</summary>
    public GameObject? healthGuiObjInstance;

    /// <summary>The hunger readout made at start.</summary>
    public GameObject? hungerGuiObjInstance;

    /// <summary>The thirst readout made at start.</summary>
    public GameObject? thirstGuiObjInstance;

    /// <summary>The help text made at start.</summary>
    public GameObject? helpGuiObjInstance;

    /// <summary>The crosshair made at start.</summary>
    public GameObject? CrosshairGuiObjInstance;

    /// <summary>The player object's audio sources, read every frame; the first plays the bullet-time sounds.</summary>
    public AudioSource[] aSources = [];

    /// <summary>The main camera.</summary>
    public Transform mainCamTransform = null!;


    // Health regeneration, hunger and thirst.

    /// <summary>Cap for healing.</summary>
    public float maximumHitPoints = 200f;

    /// <summary>Health regenerates.</summary>
    public bool regenerateHealth;

    /// <summary>Regeneration stops at this health.</summary>
    public float maxRegenHealth = 100f;

    /// <summary>Seconds without damage before regeneration starts.</summary>
    public float healthRegenDelay = 7f;

    /// <summary>Health per second while regenerating.</summary>
    public float healthRegenRate = 25f;

    /// <summary>Hunger is simulated.</summary>
    public bool usePlayerHunger;

    /// <summary>Seconds between hunger increments of 1.</summary>
    public float hungerInterval = 7f;

    /// <summary>Current hunger; 0 is fed.</summary>
    public float hungerPoints;

    /// <summary>Seconds between starvation damage.</summary>
    public float starveInterval = 3f;

    /// <summary>Health change per starvation tick (negative).</summary>
    public float starveAmt = -5f;

    /// <summary>Thirst is simulated.</summary>
    public bool usePlayerThirst;

    /// <summary>Seconds between thirst increments of 1.</summary>
    public float thirstInterval = 7f;

    /// <summary>Current thirst; 0 is quenched.</summary>
    public float thirstPoints;

    /// <summary>Seconds between dehydration damage.</summary>
    public float thirstDamInterval = 3f;

    /// <summary>Health change per dehydration tick (negative).</summary>
    public float thirstDamAmt = -5f;


    // Damage feedback, pause and bullet time, zoom and restart.

    /// <summary>The bullet-time key works.</summary>
    public bool allowBulletTime = true;

    /// <summary>The help readout is made at start.</summary>
    public bool showHelpText = true;

    /// <summary>Image of the damage flash.</summary>
    public Texture2D? painTexture;

    /// <summary>Camera jolt scale.</summary>
    public float painScreenKickAmt = 0.016f;

    /// <summary>Time scale in bullet time.</summary>
    public float bulletTimeSpeed = 0.35f;

    /// <summary>Bullet time is on.</summary>
    public bool bulletTimeActive;

    /// <summary>The player aims down the sights.</summary>
    public bool zoomed;

    /// <summary>The level is being restarted.</summary>
    public bool restarting;


    // Crosshair, pick-up reticles and the use ray.

    /// <summary>The aiming crosshair may show.</summary>
    public bool crosshairEnabled = true;

    /// <summary>Show <see cref="swapReticle"/> when a pick-up would swap weapons.</summary>
    public bool useSwapReticle = true;

    /// <summary>Crosshair image while aiming.</summary>
    public Texture2D? aimingReticle;

    /// <summary>Crosshair image over a usable object without a reticle of its own.</summary>
    public Texture2D? pickupReticle;

    /// <summary>Crosshair image over a weapon pick-up that would swap out a carried weapon.</summary>
    public Texture2D? swapReticle;

    /// <summary>Crosshair image over a weapon pick-up that cannot be taken.</summary>
    public Texture2D? noPickupReticle;

    /// <summary>Layers the use ray considers.</summary>
    public int rayMask;


    // Sounds, all optional; the walker plays the gasp, catch-breath and jump clips.

    /// <summary>Pain sound of a light hit.</summary>
    public AudioClip? painLittle;

    /// <summary>Pain sound of a heavy hit, or of any hit at low health.</summary>
    public AudioClip? painBig;

    /// <summary>Pain sound while holding breath under water.</summary>
    public AudioClip? painDrown;

    /// <summary>Played by the walker on surfacing after drowning began.</summary>
    public AudioClip? gasp;

    /// <summary>Played by the walker when stamina runs out.</summary>
    public AudioClip? catchBreath;

    /// <summary>Death sound.</summary>
    public AudioClip? die;

    /// <summary>Death sound when drowning.</summary>
    public AudioClip? dieDrown;

    /// <summary>Played by the walker on a jump.</summary>
    public AudioClip? jumpfx;

    /// <summary>Played when bullet time starts.</summary>
    public AudioClip? enterBulletTimeFx;

    /// <summary>Played when bullet time ends.</summary>
    public AudioClip? exitBulletTimeFx;

    public FPSPlayer()
    {
        Vitals = new PlayerVitals(this);
        Feedback = new DamageFeedback(this);
        Readouts = new PlayerReadouts(this);
        Crosshair = new PlayerCrosshair(this);
        UseRay = new PlayerUseRay(this);
        Zoom = new ZoomButton(this);
        TimeKeys = new PauseAndBulletTime(this);
        Death = new DeathAndRestart(this);
    }

    /// <summary>Regeneration, hunger and thirst.</summary>
    internal PlayerVitals Vitals { get; }

    /// <summary>The pain flash, the pain sound and the camera jolt.</summary>
    internal DamageFeedback Feedback { get; }

    /// <summary>The health, hunger and thirst readouts.</summary>
    internal PlayerReadouts Readouts { get; }

    /// <summary>The crosshair image, its visibility and its tint.</summary>
    internal PlayerCrosshair Crosshair { get; }

    /// <summary>The use ray and the pick-up reticles.</summary>
    internal PlayerUseRay UseRay { get; }

    /// <summary>The zoom button's tap-or-hold rule.</summary>
    internal ZoomButton Zoom { get; }

    /// <summary>The pause and bullet-time keys.</summary>
    internal PauseAndBulletTime TimeKeys { get; }

    /// <summary>Death, restart and the level fades.</summary>
    internal DeathAndRestart Death { get; }

    /// <summary>
    /// The damage receiver: ignored while dead (and for a NaN amount); otherwise lowers health by
    /// <paramref name="damage"/> (no lower bound), updates the readout, flashes the screen, plays a pain sound,
    /// jolts the camera, and sends "Die" when health falls below 1.
    /// </summary>
    public void ApplyDamage(float damage)
    {
        if (hitPoints < 1f || float.IsNaN(damage))
        {
            return;
        }

        Vitals.timeLastDamaged = Time.Now;
        hitPoints -= damage;
        Readouts.ShowHealth();
        Feedback.Hurt(damage);
        if (hitPoints < 1f)
        {
            GameObject.SendMessage("Die");
        }
    }

    /// <summary>Adds <paramref name="healAmt"/> health (negative removes), capped at <see cref="maximumHitPoints"/>; ignored while dead.</summary>
    public void HealPlayer(float healAmt) => Vitals.Heal(healAmt);

    /// <summary>Changes hunger by <paramref name="hungerAmt"/>, capped at the starving value; ignored while dead.</summary>
    public void UpdateHunger(float hungerAmt) => Vitals.ChangeHunger(hungerAmt);

    /// <summary>Changes thirst by <paramref name="thirstAmt"/>, capped at the parched value; ignored while dead.</summary>
    public void UpdateThirst(float thirstAmt) => Vitals.ChangeThirst(thirstAmt);

    /// <summary>
    /// Switches the crosshair image: true shows the aiming reticle tinted with the reticle colour;
    /// false shows the chosen pick-up reticle tinted with the pick-up colour.
    /// </summary>
    public void UpdateReticle(bool reticleType) => Crosshair.UpdateReticle(reticleType);

    /// <summary>Builds the player's screen furniture and world settings once everything in the scene exists.</summary>
    protected override void Start()
    {
        FindReferences();
        Time.TimeScale = 1f;
        foreach (var (a, b) in SwitchedOffLayerPairs)
        {
            Engine.Physics.IgnoreLayerCollision(a, b);
        }

        Death.StartLevelFade(fadeIn: true);
        Readouts.CreateHealthAndHelp();
        Crosshair.Create();
        Readouts.CreateNeeds();
    }

    /// <summary>Runs once per rendered frame, also while paused.</summary>
    protected override void Update()
    {
        TimeKeys.RefreshAudioSources();

        // No physics steps run while paused, so the exit key is also honoured here then: a paused
        // desktop game must still close on Esc.
        if (Time.TimeScale <= 0f && InputComponent != null && InputComponent.exitHold)
        {
            Engine.Quit();
        }

        TimeKeys.HandlePauseKey();
        if (allowBulletTime)
        {
            TimeKeys.RunBulletTime();
        }

        Zoom.zoomDelay = ZoomButton.ZoomDelayOf(IronsightsComponent);
        Vitals.UpdateFrame();
        Readouts.FollowHealth();
    }

    /// <summary>Runs once per fixed step (not while paused).</summary>
    protected override void FixedUpdate()
    {
        var input = InputComponent;
        if (input != null && input.exitHold)
        {
            Engine.Quit();
        }

        if (input != null && input.restartHold)
        {
            Death.RestartLevel();
        }

        Zoom.Run(input != null && input.zoomHold);
        Crosshair.UpdateVisibility();
        Crosshair.ApplyReticleColor();
        UseRay.Run(input != null && input.useHold);
        UseRay.pickUpBtnState = input == null || !input.useHold;
    }

    /// <summary>
    /// A death or a restart reloads the scene with this object in it; the reloaded scene starts with full
    /// health, as a new mission would (the mission controller, where present, resets it the same way).
    /// </summary>
    protected override void OnDestroy()
    {
        if (Death.deathHandled || restarting)
        {
            hitPoints = StartingHitPoints;
        }
    }

    /// <summary>The answer to the message "Die" (from this component, a hazard or starvation).</summary>
    private void Die() => Death.Die();

    private void FindReferences()
    {
        InputComponent = GetComponent<InputControl>()!;
        FPSWalkerComponent = GetComponent<FPSRigidBodyWalker>()!;
        IronsightsComponent = GetComponent<Ironsights>()!;
        WorldRecenterComponent = GetComponent<WorldRecenter>()!;
        aSources = GameObject.GetComponents<AudioSource>().ToArray();
        var camera = Engine.Rendering.MainCamera;
        if (camera != null)
        {
            mainCamTransform = camera.Transform;
            var rig = camera.Transform.Parent;
            MouseLookComponent = (rig != null ? rig.GameObject.GetComponent<SmoothMouseLook>() : null)!;
        }

        if (weaponObj == null)
        {
            weaponObj = PlayerResolver.WeaponObject(Engine)!;
        }

        if (weaponObj != null)
        {
            PlayerWeaponsComponent = weaponObj.GetComponent<PlayerWeapons>()!;
            WeaponEffectsComponent = weaponObj.GetComponent<WeaponEffects>()!;
        }
    }
}
