using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Player;
using Dustline.Player.Camera;
using Dustline.Player.Movement;
using Dustline.Weapons;

namespace Dustline.World;

/// <summary>
/// A body of water: a trigger volume that tells the player's walker whether the player is in the
/// water, swimming, submerged and holding breath, switches the scene into an underwater look and
/// sound while the camera is below the surface (and back on surfacing), and splashes when the
/// player or a loose object drops in.
/// </summary>
public sealed partial class WaterZone : Component
{
    private const string PlayerTag = "Player";

    /// <summary>The player swims once no more than this much of the body stands above the surface, metres.</summary>
    private const float SwimmingDepth = 0.6f;

    /// <summary>The body counts as under the surface once no more than this much of it stands above, metres.</summary>
    private const float SubmergedDepth = 0.5f;

    /// <summary>The camera counts as under water once it is this far below the surface, metres.</summary>
    private const float CameraSurfaceMargin = 0.02f;

    /// <summary>Shortest time between two splash-trail updates while wading or swimming, seconds.</summary>
    private const float SplashTrailInterval = 0.075f;

    /// <summary>Looped while the camera is under water.</summary>
    public AudioClip? underwaterSound;

    /// <summary>Paused while the camera is under water, resumed on surfacing.</summary>
    public AudioSource[] aboveWaterAudioSources = [];

    /// <summary>Flip <see cref="waterPlane"/> upside down while the camera is under water.</summary>
    public bool flipWaterPlane = true;

    /// <summary>The water surface object, if any.</summary>
    public GameObject? waterPlane;

    /// <summary>The sun, tinted under water, if any.</summary>
    public Light? SunlightObj;

    /// <summary>Sun colour under water.</summary>
    public Color underwaterSunightColor = new(0.15f, 0.32f, 0.4f, 1f);

    /// <summary>Fog on or off under water.</summary>
    public bool underwaterFogEnabled;

    /// <summary>Fog mode under water.</summary>
    public FogMode underwaterFogMode = FogMode.Linear;

    /// <summary>Fog colour under water; also the weapons' water muzzle-flash colour.</summary>
    public Color underwaterFogColor = new(0.15f, 0.32f, 0.4f, 1f);

    /// <summary>Ambient light under water.</summary>
    public Color underwaterLightColor = new(0.15f, 0.32f, 0.4f, 1f);

    /// <summary>Fog density under water.</summary>
    public float underwaterFogDensity = 0.15f;

    /// <summary>Linear fog start under water, metres.</summary>
    public float underwaterLinearFogStart;

    /// <summary>Linear fog end under water, metres.</summary>
    public float underwaterLinearFogEnd = 15f;

    /// <summary>Splash effect object, if any (looked through for a child named "FastSplash").</summary>
    public GameObject? waterSplash;

    /// <summary>Splash-trail effect object, if any.</summary>
    public GameObject? splashTrail;

    // Working state; internal so tests can inspect it.

    /// <summary>The player object, from the main camera's camera kick.</summary>
    internal GameObject playerObj = null!;

    /// <summary>The weapon holder, from the main camera's camera kick.</summary>
    internal GameObject weaponObj = null!;

    /// <summary>The main camera.</summary>
    internal Transform mainCamTransform = null!;

    /// <summary>The zone's own object.</summary>
    internal Transform myTransform = null!;

    /// <summary>Added to the zone's object at start: <see cref="underwaterSound"/>, looping, volume 0.8.</summary>
    internal AudioSource underwaterAudioSource = null!;

    /// <summary>The current stay in the zone has reached swimming depth (swim start time recorded).</summary>
    internal bool swimTimeState;

    /// <summary>The camera is under water (underwater look active).</summary>
    internal bool holdBreathState;

    /// <summary>The scene's fog switch, captured at start.</summary>
    internal bool fogEnabled;

    /// <summary>The scene's fog mode, captured at start.</summary>
    internal FogMode origFogMode;

    /// <summary>The scene's fog colour, captured at start.</summary>
    internal Color origFogColor;

    /// <summary>The scene's fog density, captured at start.</summary>
    internal float origFogDensity;

    /// <summary>The scene's linear fog start, captured at start.</summary>
    internal float origLinearFogStart;

    /// <summary>The scene's linear fog end, captured at start.</summary>
    internal float origLinearFogEnd;

    /// <summary>The scene's ambient light, captured at start.</summary>
    internal Color origLightColor;

    /// <summary>The sun's colour, captured at start.</summary>
    internal Color origSunightColor;

    /// <summary>Euler angles given to <see cref="waterPlane"/>: (0, 0, 180) under water, (0, 0, 0) above.</summary>
    internal Vector3 waterPlaneRot;

    /// <summary>Game time of the latest splash-trail update.</summary>
    internal float splashTrailTime;

    /// <summary>The player's movement controller, whose water flags the zone writes.</summary>
    private FPSRigidBodyWalker? FPSWalkerComponent;

    /// <summary>The weapon inventory, whose water muzzle-flash colour the zone writes.</summary>
    private PlayerWeapons? PlayerWeaponsComponent;

    /// <summary>The player's footsteps, which supply the splash sound.</summary>
    private Footsteps? FootstepsComponent;

    /// <summary>The zone's own trigger; the top of its bounds is the water surface.</summary>
    private Collider? zoneCollider;

    /// <summary>Height of the water surface: the top of the zone's own collider bounds.</summary>
    internal float WaterTop => zoneCollider != null ? zoneCollider.Bounds.Max.Y : Transform.Position.Y;

    /// <summary>
    /// The per-step work for a collider in the zone (on stay, and on a splashing entry); only the
    /// "Player" collider is handled: sets the walker's water flags and switches the underwater look.
    /// </summary>
    public void EnterWater(Collider col)
    {
        if (col == null || !col.GameObject.CompareTag(PlayerTag) || !FindPlayer())
        {
            return;
        }

        var walker = FPSWalkerComponent!;
        walker.inWater = true;
        var w = WaterTop;
        TrackSwimmingDepth(walker, BodyTop(col), w);
        var cameraUnder = mainCamTransform.Position.Y + CameraSurfaceMargin <= w;
        if (cameraUnder && !holdBreathState)
        {
            Dive(walker);
        }
        else if (!cameraUnder && holdBreathState)
        {
            Surface(walker);
        }

        if (!cameraUnder && (walker.inputX != 0f || walker.inputY != 0f) && Time.Now - splashTrailTime >= SplashTrailInterval)
        {
            splashTrailTime = Time.Now;
            ShowSplashTrail(col.Transform.Position, w);
        }
    }

    protected override void Start()
    {
        myTransform = Transform;
        zoneCollider = GetComponent<Collider>();
        FindPlayer();
        AddUnderwaterLoop();
        CaptureSceneLook();
    }

    protected override void OnTriggerStay(Collider other) => EnterWater(other);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !FindPlayer())
        {
            return;
        }

        var isPlayer = other.GameObject.CompareTag(PlayerTag);
        if (!(isPlayer ? PlayerFallsIn() : LooseObjectFallsIn(other)))
        {
            return;
        }

        if (isPlayer)
        {
            EnterWater(other);
        }

        Splash(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == null || !other.GameObject.CompareTag(PlayerTag) || !FindPlayer())
        {
            return;
        }

        // The underwater look stays: only surfacing inside a zone restores it.
        swimTimeState = false;
        var walker = FPSWalkerComponent!;
        walker.inWater = false;
        walker.swimming = false;
        walker.belowWater = false;
        walker.holdingBreath = false;
        walker.canWaterJump = true;
    }

    /// <summary>Top height of the first collider on the entering object (the player's body).</summary>
    private static float BodyTop(Collider col)
    {
        var first = col.GameObject.GetComponent<Collider>();
        return (first != null ? first : col).Bounds.Max.Y;
    }

    private void TrackSwimmingDepth(FPSRigidBodyWalker walker, float bodyTop, float w)
    {
        if (bodyTop - SwimmingDepth > w)
        {
            walker.swimming = false;
            return;
        }

        walker.swimming = true;
        if (!swimTimeState)
        {
            walker.swimStartTime = Time.Now;
            swimTimeState = true;
        }

        walker.belowWater = bodyTop - SubmergedDepth <= w;
    }

    /// <summary>
    /// Takes the player, the weapon holder and their components from the <see cref="PlayerResolver"/>, once;
    /// false while there is no player to serve.
    /// </summary>
    private bool FindPlayer()
    {
        if (playerObj != null && FPSWalkerComponent != null)
        {
            return true;
        }

        var camera = Engine.Rendering.MainCamera;
        var player = PlayerResolver.PlayerObject(Engine);
        if (camera == null || player == null)
        {
            return false;
        }

        mainCamTransform = camera.Transform;
        playerObj = player;
        weaponObj = PlayerResolver.WeaponObject(Engine)!;
        FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
        FootstepsComponent = playerObj.GetComponent<Footsteps>();
        PlayerWeaponsComponent = weaponObj != null ? weaponObj.GetComponent<PlayerWeapons>() : null;
        return FPSWalkerComponent != null;
    }
}
