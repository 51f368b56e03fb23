using System.Collections;
using System.Numerics;
using Dustline.Game.Hud;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Platform.Audio;
using Dustline.Weapons.Behavior;

namespace Dustline.Weapons;

/// <summary>
/// The component of one weapon in an inventory slot: its identity, ammunition, fire modes, shots
/// or melee swings and their hits, reloading, readiness and poses. The fields are the designer's
/// tunables; the behaviour lives in the plain classes of <see cref="Behavior"/>, one per concern.
/// </summary>
public sealed class WeaponBehavior : Component
{
    // ---- identity and references ----

    /// <summary>The player's root object.</summary>
    public GameObject playerObj = null!;

    /// <summary>The weapon root (found at creation through the parents).</summary>
    public GameObject weaponObj = null!;

    /// <summary>The camera object.</summary>
    public GameObject cameraObj = null!;

    /// <summary>The child whose animation holds "Fire", "Reload", "Ready", "Neutral" and the melee swings.</summary>
    public GameObject weaponMesh = null!;

    /// <summary>Pick-up thrown when the weapon is dropped.</summary>
    public Template? weaponDropObj;

    /// <summary>The player carries this weapon.</summary>
    public bool haveWeapon;

    /// <summary>Own slot index, set by the inventory.</summary>
    public int weaponNumber;

    /// <summary>The player may drop it.</summary>
    public bool droppable = true;

    /// <summary>It occupies one of the counted inventory places.</summary>
    public bool addsToTotalWeaps = true;

    /// <summary>It was taken from a pick-up that stays in the world; dropping it is refused.</summary>
    public bool dropWillDupe;

    /// <summary>The empty-hands weapon; it never fires.</summary>
    public bool unarmed;

    /// <summary>The crosshair shows for this weapon.</summary>
    public bool showAimingCrosshair = true;

    // ---- ammunition ----

    /// <summary>Rounds in the magazine.</summary>
    public int bulletsLeft;

    /// <summary>Reserve rounds outside the magazine.</summary>
    public int ammo = 150;

    /// <summary>Magazine size.</summary>
    public int bulletsPerClip = 30;

    /// <summary>Reserve limit.</summary>
    public int maxAmmo = 999;

    // ---- shot ----

    /// <summary>Damage of one projectile hit.</summary>
    public int damage = 10;

    /// <summary>Push given to a struck rigid body.</summary>
    public int force = 200;

    /// <summary>Ray length (and base length of the melee sweep), metres.</summary>
    public float range = 100f;

    /// <summary>Minimum time between shots, seconds.</summary>
    public float fireRate = 0.097f;

    /// <summary>Rays (pellets) per shot.</summary>
    public int projectileCount = 1;

    /// <summary>Layers the shot's rays hit.</summary>
    public int bulletMask;

    /// <summary>Speed of the "Fire" clip and of the melee swing clips.</summary>
    public float fireAnimSpeed = 1f;

    // ---- fire modes ----

    /// <summary>One shot per press.</summary>
    public bool semiAuto;

    /// <summary>A press fires a burst of <see cref="burstShots"/> (when not semi-automatic).</summary>
    public bool burstFire;

    /// <summary>The fire-mode button cycles semi → burst → automatic.</summary>
    public bool burstAndAuto;

    /// <summary>The fire-mode button may change the mode.</summary>
    public bool fireModeSelectable;

    /// <summary>Shots per burst.</summary>
    public int burstShots = 3;

    // ---- special behaviour ----

    /// <summary>Shots are not heard by enemies.</summary>
    public bool silentShots;

    /// <summary>May fire while the player's head is under water.</summary>
    public bool fireableUnderwater = true;

    /// <summary>0 for firearms; for melee weapons the time from the start of the swing to the hit, seconds.</summary>
    public float meleeSwingDelay;

    /// <summary>Time of the last shot.</summary>
    public float shootStartTime = -1f;

    /// <summary>True from a shot until 0.4 s after it.</summary>
    public bool shooting;

    // ---- spread and recoil ----

    /// <summary>Base spread: lateral offset per metre of the local forward axis.</summary>
    public float shotSpread;

    /// <summary>Camera kick per shot, upward, degrees.</summary>
    public float kickUp = 7f;

    /// <summary>Camera kick per shot, sideways, degrees.</summary>
    public float kickSide = 2f;

    /// <summary>Target camera rotation of the current shot.</summary>
    public Quaternion kickRotation = Quaternion.Identity;

    /// <summary>Backward jolt of the model after a shot at the hip, metres.</summary>
    public float kickBackAmtUnzoom = -0.025f;

    /// <summary>Backward jolt of the model after a shot while aiming, metres.</summary>
    public float kickBackAmtZoom = -0.0175f;

    /// <summary>Each shot also turns the camera look.</summary>
    public bool useViewClimb;

    /// <summary>Climb factor upward.</summary>
    public float viewClimbUp = 1f;

    /// <summary>Climb factor, random sideways.</summary>
    public float viewClimbSide = 1f;

    /// <summary>Climb factor, constant to the right.</summary>
    public float viewClimbRight = 0.75f;

    /// <summary>Spread and climb grow during long strings of fire.</summary>
    public bool useRecoilIncrease;

    /// <summary>Shots in a string before the growth starts.</summary>
    public int shotsBeforeRecoil = 4;

    /// <summary>Growth exponent divisor of the climb.</summary>
    public float viewKickIncrease = 1.75f;

    /// <summary>Growth exponent divisor of the spread.</summary>
    public float aimDirRecoilIncrease = 2f;

    // ---- muzzle flash and light ----

    /// <summary>The flash quad; its material's "_TintColor" is driven.</summary>
    public GameObject? muzzleFlash;

    /// <summary>Current flash colour; its alpha fades.</summary>
    public Color muzzleFlashColor = new(1f, 1f, 1f, 0f);

    /// <summary>An object with a light that flashes with the shot.</summary>
    public GameObject? muzzleLightObj;

    /// <summary>Time after a shot before the light starts to fade, seconds.</summary>
    public float muzzleLightDelay = 0.1f;

    /// <summary>Fade rate of the light, intensity per second.</summary>
    public float muzzleLightReduction = 100f;

    /// <summary>Carried for the designer; barrel smoke is left out (see the flash).</summary>
    public bool useBarrelSmoke = true;

    /// <summary>Carried for the designer.</summary>
    public int barrelSmokeShots;

    /// <summary>Carried for the designer.</summary>
    public GameObject? barrelSmokePos;

    /// <summary>Carried for the designer.</summary>
    public Color muzzleSmokeColor = Color.White;

    /// <summary>Carried for the designer.</summary>
    public float muzzleSmokeAlpha = 0.25f;

    // ---- sound and readout ----

    /// <summary>Shot sound.</summary>
    public AudioClip? fireSnd;

    /// <summary>Empty or refused click.</summary>
    public AudioClip? noammoSnd;

    /// <summary>The readout created by the inventory.</summary>
    public GameObject? ammoGuiObj;

    /// <summary>The readout's own ammunition text.</summary>
    public AmmoText? AmmoText1;

    /// <summary>Every ammunition text in the readout and its children.</summary>
    public List<AmmoText> AmmoText2 = [];

    // ---- reloading ----

    /// <summary>Rounds loaded per reload step: <see cref="bulletsPerClip"/> for a magazine weapon, fewer shell by shell.</summary>
    public int bulletsToReload = 50;

    /// <summary>Rounds loaded in the current shell-by-shell reload; 0 when none is in progress.</summary>
    public int bulletsReloaded;

    /// <summary>Duration of a magazine reload, and of each shell step after the first, seconds.</summary>
    public float reloadTime = 1.75f;

    /// <summary>Speed of "Reload" for a magazine reload.</summary>
    public float reloadAnimSpeed = 1.15f;

    /// <summary>Speed of "Reload" for a shell step followed by another.</summary>
    public float shellRldAnimSpeed = 0.7f;

    /// <summary>Duration of the last-shell animation, during which the weapon may not fire, seconds.</summary>
    public float reloadLastTime = 1.2f;

    /// <summary>Game time at which the last shell step started.</summary>
    public float reloadLastStartTime;

    /// <summary>True while less than <see cref="reloadLastTime"/> has passed since <see cref="reloadLastStartTime"/>.</summary>
    public bool lastReload;

    /// <summary>Magazine or shell reload sound.</summary>
    public AudioClip? reloadSnd;

    /// <summary>Last-shell sound.</summary>
    public AudioClip? reloadLastSnd;

    // ---- readiness and poses ----

    /// <summary>The weapon is in its normal state (not in the sprint or climb pose).</summary>
    public bool sprintState;

    /// <summary>The sprint clip has been started forward.</summary>
    public bool sprintAnimState;

    /// <summary>Speed of the "Ready" clip.</summary>
    public float readyAnimSpeed = 1f;

    /// <summary>Time after the weapon was drawn before it may fire, seconds.</summary>
    public float readyTime = 0.6f;

    /// <summary>Played when the weapon is drawn.</summary>
    public AudioClip? readySnd;

    /// <summary>Local orientation (Euler angles) of the weapon object.</summary>
    public Vector3 gunAnglesTarget;

    /// <summary>Current local orientation, eased toward <see cref="gunAnglesTarget"/>.</summary>
    public Vector3 gunAngles;

    /// <summary>Hip position of the model, metres.</summary>
    public float weaponUnzoomXPosition = -0.02f, weaponUnzoomYPosition = 0.0127f, weaponUnzoomZPosition;

    /// <summary>Aiming position of the model, metres.</summary>
    public float weaponZoomXPosition = -0.07f, weaponZoomYPosition = 0.032f, weaponZoomZPosition;

    /// <summary>Offset of the model while running, metres.</summary>
    public float weaponSprintXPosition = 0.075f, weaponSprintYPosition = 0.0075f, weaponSprintZPosition;

    /// <summary>The weapon can aim down sights; cleared at creation for melee and empty-hands weapons.</summary>
    public bool canZoom = true;

    /// <summary>Camera field of view while aiming, degrees.</summary>
    public float zoomFOV = 55f;

    /// <summary>Sway scale at the hip.</summary>
    public float swayAmountUnzoomed = 1f;

    /// <summary>Sway scale while aiming.</summary>
    public float swayAmountZoomed = 1f;

    /// <summary>The weapon uses the pistol sprint clip and pistol timings.</summary>
    public bool PistolSprintAnim;

    /// <summary>Divisors of the weapon's bob while running and walking.</summary>
    public float sprintBobAmountX = 1f, sprintBobAmountY = 1f, walkBobAmountX = 1f, walkBobAmountY = 1f;

    // ---- cartridge cases ----

    /// <summary>The physics case: a rigid body, a collider and <see cref="ShellEjection"/>.</summary>
    public Template? shellBodyTemplate;

    /// <summary>The visible case.</summary>
    public Template? shellMeshTemplate;

    /// <summary>Where cases are created.</summary>
    public GameObject? shellEjectPosition;

    /// <summary>Local ejection direction of the current case.</summary>
    public Vector3 shellEjectDirection;

    /// <summary>Local scale of the visible case.</summary>
    public Vector3 shellScale = Vector3.One;

    /// <summary>Delay from the shot to the ejection, seconds.</summary>
    public float shellEjectDelay;

    /// <summary>Ejection impulse scale.</summary>
    public float shellForce = 0.2f;

    /// <summary>Ejection direction before randomisation: local right, up and forward.</summary>
    public float shellSide = 1f, shellUp = 0.75f, shellForward = 0.1f;

    /// <summary>Spin of the case about its right and up axes.</summary>
    public float shellRotateUp = 0.25f, shellRotateSide = 0.25f;

    /// <summary>Lifetime of a case, seconds.</summary>
    public int shellDuration = 5;

    internal WeaponLinks Links { get; }
    internal TriggerControl Trigger { get; }
    internal ShotRoutine Shot { get; }
    internal MuzzleFlashControl Flash { get; }
    internal ReloadControl Reloader { get; }
    internal Readiness Ready { get; }
    internal FireModeControl FireMode { get; }
    internal ShellSpawner Shells { get; }

    public WeaponBehavior()
    {
        Links = new WeaponLinks(this);
        Trigger = new TriggerControl(this);
        Shot = new ShotRoutine(this);
        Flash = new MuzzleFlashControl(this);
        Reloader = new ReloadControl(this);
        Ready = new Readiness(this);
        FireMode = new FireModeControl(this);
        Shells = new ShellSpawner(this);
    }

    /// <summary>A firearm: not a melee weapon and not the empty hands.</summary>
    internal bool IsFirearm => meleeSwingDelay == 0f && !unarmed;

    /// <summary>A melee weapon.</summary>
    internal bool IsMelee => meleeSwingDelay != 0f;

    /// <summary>Reloads one step of <see cref="bulletsToReload"/> after another.</summary>
    internal bool IsShellByShell => bulletsToReload != bulletsPerClip;

    /// <summary>The name of this weapon's sprint clip.</summary>
    internal string SprintClipName => PistolSprintAnim ? WeaponClipNames.PistolSprinting : WeaponClipNames.RifleSprinting;

    /// <summary>Rounds spread growth counts in the current string of fire.</summary>
    internal int bulletsJustFired;

    /// <summary>Spread of the current shot after stance and aim.</summary>
    internal float shotSpreadAmt;

    /// <summary>Rays hit these layers below a water surface (the shot mask without the water surfaces).</summary>
    internal int liquidMask;

    protected override void Awake()
    {
        // A negative magazine or reserve limit holds nothing (and would be no range to clamp into).
        bulletsPerClip = Math.Max(0, bulletsPerClip);
        maxAmmo = Math.Max(0, maxAmmo);
        var inventory = GameObject.GetComponentInParent<PlayerWeapons>();
        weaponObj = inventory != null ? inventory.GameObject : Transform.Parent != null ? Transform.Parent.GameObject : GameObject;
        Links.Refresh();
        Flash.Setup();
        liquidMask = bulletMask & ~PhysicsLayers.Mask(Game.GameLayers.WaterSurfaces);
        shootStartTime = -1f;
        shotSpreadAmt = shotSpread;
        Ready.Setup();
        bulletsLeft = IsMelee ? bulletsPerClip : Math.Clamp(bulletsLeft, 0, bulletsPerClip);
        ammo = Math.Clamp(ammo, 0, maxAmmo);
    }

    protected override void OnEnable()
    {
        Links.Refresh();
        Ready.Drawn();
    }

    // A weapon put away keeps no spare cases.
    protected override void OnDisable() => Shells.Pool.Release(Engine);

    protected override void OnDestroy() => Shells.Pool.Release(Engine);

    protected override void Update()
    {
        if (Time.TimeScale <= 0f)
        {
            return;
        }

        Links.FollowTimeScale();
        if (!unarmed && Dustline.Player.Vitals.FPSPlayer.hitPoints > 0f)
        {
            Flash.Fade();
            Reloader.ReloadButton();
            Trigger.FrameUpdate();
            if (!Links.FireHeld)
            {
                Shells.FillPool();
            }
        }

        Ready.EaseAngles();
    }

    protected override void FixedUpdate()
    {
        if (Time.TimeScale <= 0f || Time.DeltaTime <= 0f)
        {
            return;
        }

        Ready.ReadMovement();
        AmmoFeed.Write(this);
        if (unarmed)
        {
            return;
        }

        if (Dustline.Player.Vitals.FPSPlayer.hitPoints >= 1f)
        {
            lastReload = Time.Now < reloadLastStartTime + reloadLastTime;
            Reloader.Supervise();
            if (Links.Walker is { canRun: true })
            {
                StopRoutine(nameof(SpawnShell));
            }

            Ready.UpdateReadiness();
            FireMode.EmptyClick();
            FireMode.ModeButton();
            if (Time.Now - shootStartTime > 0.75f)
            {
                bulletsJustFired = 0;
            }
        }

        Ready.UpdateSprintClip();
    }

    /// <summary>One shot or swing; started by name from the trigger.</summary>
    private IEnumerator FireOneShot() => Shot.Run();

    /// <summary>One reload step; started and stopped by name.</summary>
    private IEnumerator Reload() => Reloader.Run();

    /// <summary>Ejects one cartridge case.</summary>
    private IEnumerator SpawnShell() => Shells.Run();

    /// <summary>Direction of one projectile in world space (not normalised).</summary>
    public Vector3 SprayDirection() => Shot.SprayDirection();

    /// <summary>Applies one hit of this weapon.</summary>
    public void HitObject(RaycastHit hit, Vector3 direction) => HitDispatch.Apply(this, hit, direction);

    /// <summary>Camera recoil of one shot.</summary>
    public void WeaponKick() => RecoilKick.Apply(this);

    /// <summary>Shows the flash and the light.</summary>
    public void MuzzFlash() => Flash.Show();

}
