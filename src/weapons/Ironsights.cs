using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Weapons.Sights;

namespace Dustline.Weapons;

/// <summary>
/// Places the drawn weapon's model in front of the camera every frame (at the hip, at the sights
/// while aiming, swung aside while running, lowered for switching, climbing and landing), eases the
/// field of view, and chooses the camera bob amounts and speeds.
/// </summary>
public sealed class Ironsights : Component
{
    /// <summary>How the aim input behaves: held, toggled on each press, or a tap toggles and a long press holds.</summary>
    public enum zoomType
    {
        /// <summary>Aim while the button is held.</summary>
        hold = 0,

        /// <summary>Each press toggles aiming.</summary>
        toggle = 1,

        /// <summary>A tap shorter than 0.4 s of real time toggles; a longer press aims while held.</summary>
        both = 2,
    }

    /// <summary>The player's root, the weapon root and the camera object.</summary>
    public GameObject? playerObj, weaponObj, CameraObj;

    /// <summary>The camera that draws the weapon; its field of view follows the main camera's.</summary>
    public Camera? WeapCameraObj;

    /// <summary>Field of view at the hip, degrees.</summary>
    public float defaultFov = 75f;

    /// <summary>Field of view while running forward or back, degrees.</summary>
    public float sprintFov = 85f;

    /// <summary>The weapon camera's field of view is the main camera's minus this.</summary>
    public float weaponCamFovDiff = 20f;

    /// <summary>Aim input behaviour, applied by the player component.</summary>
    public zoomType zoomMode = zoomType.both;

    /// <summary>Look-sensitivity factor while aiming.</summary>
    public float zoomSensitivity = 0.5f;

    /// <summary>Played at the camera when aiming starts and ends.</summary>
    public AudioClip? sightsUpSnd, sightsDownSnd;

    /// <summary>Camera roll with strafing while sprinting.</summary>
    public float sprintStrafeRoll = 2f;

    /// <summary>Camera roll with strafing while walking.</summary>
    public float walkStrafeRoll = 1f;

    /// <summary>The camera breathes when standing still on land.</summary>
    public bool cameraIdleBob = true;

    /// <summary>The camera sways when still in water.</summary>
    public bool cameraSwimBob = true;

    /// <summary>Vertical dip of the model after landing, metres (written by the camera kick).</summary>
    public float jumpAmt;

    /// <summary>Vertical offset while switching, metres.</summary>
    public float switchMove;

    /// <summary>Vertical offset while lowered for climbing, metres.</summary>
    public float climbMove;

    /// <summary>Sway lag from the gun sway, sideways and vertical, metres.</summary>
    public float side, raise;

    /// <summary>Normalised time of the drawn weapon's sprint clip this frame.</summary>
    public float gunAnimTime;

    /// <summary>A reload is in progress (one flag shared by all weapons).</summary>
    public bool reloading;

    /// <summary>The sights-up sound may play.</summary>
    public bool zoomSfxState = true;

    /// <summary>The drawn weapon's component, its transform and its object.</summary>
    public WeaponBehavior? WeaponBehaviorComponent;

    /// <summary>The drawn weapon's transform.</summary>
    public Transform? gun;

    /// <summary>The drawn weapon's object.</summary>
    public GameObject? gunObj;

    /// <summary>Bob sets: horizontal, vertical, pitch, roll, yaw amounts and speed.</summary>
    public float WalkHorizontalBobAmount = 0.11f, WalkVerticalBobAmount = 0.075f, WalkBobPitchAmount = 0.0175f, WalkBobRollAmount = 0.01f, WalkBobYawAmount = 0.01f, WalkBobSpeed = 12f;

    /// <summary>Bob set while crouched.</summary>
    public float CrouchHorizontalBobAmount = 0.11f, CrouchVerticalBobAmount = 0.075f, CrouchBobPitchAmount = 0.025f, CrouchBobRollAmount = 0.055f, CrouchBobYawAmount = 0.055f, CrouchBobSpeed = 8f;

    /// <summary>Bob set while prone.</summary>
    public float ProneHorizontalBobAmount = 0.25f, ProneVerticalBobAmount = 0.075f, ProneBobPitchAmount = 0.04f, ProneBobRollAmount = 0.03f, ProneBobYawAmount = 0.1f, ProneBobSpeed = 8f;

    /// <summary>Bob set while aiming.</summary>
    public float ZoomHorizontalBobAmount = 0.016f, ZoomVerticalBobAmount = 0.0075f, ZoomBobPitchAmount = 0.001f, ZoomBobRollAmount = 0.008f, ZoomBobYawAmount = 0.008f, ZoomBobSpeed = 8f;

    /// <summary>Bob set while running.</summary>
    public float SprintHorizontalBobAmount = 0.135f, SprintVerticalBobAmount = 0.16f, SprintBobPitchAmount = 0.12f, SprintBobRollAmount = 0.075f, SprintBobYawAmount = 0.075f, SprintBobSpeed = 19f;

    internal SightsLinks Links { get; }
    internal SightsMotion Motion { get; }
    internal SightsPose Pose { get; }
    internal BobAmounts Bob { get; }

    public Ironsights()
    {
        Links = new SightsLinks(this);
        Motion = new SightsMotion(this);
        Pose = new SightsPose(this);
        Bob = new BobAmounts(this);
    }

    protected override void Start()
    {
        if (playerObj == null)
        {
            playerObj = GameObject;
        }

        Links.Find();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (Time.TimeScale <= 0f || dt <= 0f)
        {
            return;
        }

        Links.Refresh();
        var w = WeaponBehaviorComponent;
        Motion.Ease(dt);
        if (w == null || Links.Walker == null)
        {
            return;
        }

        Motion.KickBack(w, Links.Zoomed);
        Pose.Update(w, dt);
        Motion.WriteModel();
        Pose.UpdateJump();
        gunAnimTime = Pose.SprintClipTime(w);
        if (SightsTargets.Aiming(this, w))
        {
            SightsTargets.Aim(this, w, dt);
        }
        else
        {
            SightsTargets.Hip(this, w, dt);
        }
    }
}
