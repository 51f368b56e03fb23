/*
 * Turns the camera's rotation into weapon lag. Each frame Update lets Gains pick the limits and
 * gains for running, walking or aiming, then compares the camera's angles with stored angles that
 * trail behind them. The clamped differences go to the sights, which place the model, while a
 * slower trailing yaw supplies the roll written to this object's own transform along with bob and
 * lean. Differences must be read before the trailing angles advance, otherwise the lag being
 * measured would already be gone.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;

namespace Dustline.Weapons;

/// <summary>
/// Lets the weapon lag behind the camera's turning: feeds the sights the sideways and vertical lag
/// (<c>side</c>, <c>raise</c>), rolls the weapon with sideways turning and lean, and yaws and rolls it
/// with the walking bob. The object sits under the camera, so it turns only by those offsets.
/// </summary>
public sealed class GunSway : Component
{
    /// <summary>The camera object (the one the look turns), the player root and the weapon root.</summary>
    public GameObject? cameraObj, playerObj, weaponObj;

    /// <summary>Overall sway scale.</summary>
    public float swayAmount = 1f;

    /// <summary>Roll scale.</summary>
    public float rollSwayAmount = 1f;

    /// <summary>Bob yaw and roll scales, 0 … 1.</summary>
    public float walkBobYawAmount = 1f, walkBobRollAmount = 1f, sprintBobYawAmount = 1f, sprintBobRollAmount = 1f;

    /// <summary>Sideways lag before clamping.</summary>
    public float localSide;

    private const float dampSpeed = 0.001f;
    /// <summary>
    /// These starting values of the swing limit and gain are overwritten by Gains before Update
    /// first reads them.
    /// </summary>
    private float swingAmt = 0.035f;
    private float swingSpeed = 9f;
    private float rollSpeed;
    private float gunBobRoll = 10f;
    private float gunBobYaw = 16f;
    private Vector3 targetRotation;
    private Vector3 targetRotation2;
    /// <summary>
    /// Despite its name this holds a yaw: it trails the camera's yaw over 0.075 s, and its distance
    /// from that yaw drives the roll.
    /// </summary>
    private float targetRotationRoll;
    private float localRaise;
    private float localRoll;
    private float dampVelocity1;
    private float dampVelocity2;
    private float dampVelocity6;
    private FPSRigidBodyWalker? walker;
    private Ironsights? sights;
    private HorizontalBob? horizontalBob;
    private FPSPlayer? player;
    private Transform? mainCamera;

    protected override void Start()
    {
        // Clamped once here, but Gains reads these scales every frame, so a value written later is
        // used unclamped.
        walkBobYawAmount = Mathx.Clamp01(walkBobYawAmount);
        walkBobRollAmount = Mathx.Clamp01(walkBobRollAmount);
        sprintBobYawAmount = Mathx.Clamp01(sprintBobYawAmount);
        sprintBobRollAmount = Mathx.Clamp01(sprintBobRollAmount);
        gunBobRoll *= walkBobRollAmount;
        gunBobYaw *= walkBobYawAmount;
        if (playerObj != null)
        {
            walker = playerObj.GetComponent<FPSRigidBodyWalker>();
            sights = playerObj.GetComponent<Ironsights>();
            player = playerObj.GetComponent<FPSPlayer>();
        }

        var camera = Engine.Rendering.MainCamera;
        mainCamera = camera != null ? camera.Transform : null;
        horizontalBob = camera != null ? camera.GetComponent<HorizontalBob>() : null;
        if (cameraObj == null && mainCamera?.Parent != null)
        {
            cameraObj = mainCamera.Parent.GameObject;
        }

        if (cameraObj != null)
        {
            // Seeding the trailing angles with the current ones keeps the first frame from showing
            // a large false turn.
            var e = cameraObj.Transform.LocalEulerAngles;
            targetRotation2 = e;
            targetRotationRoll = e.Y;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var w = player != null ? player.WeaponBehaviorComponent : null;
        // The lag is divided by dt below, so a zero frame time must not get past this point; the
        // sights then keep their last side and raise.
        if (Time.TimeScale <= 0f || dt <= 0f || w == null || sights == null || cameraObj == null)
        {
            return;
        }

        Gains(w, dt);
        var zAxis1 = mainCamera?.LocalEulerAngles.Z ?? 0f;
        var camera = cameraObj.Transform.LocalEulerAngles;
        var zAxis2 = camera.Z;
        targetRotation = new Vector3(camera.X, camera.Y, Mathx.MoveTowardsAngle(zAxis1, zAxis2, 0.0625f * dt));
        // The trailing yaw nearly catches up every frame, so the difference over dt is close to
        // the turning speed. Walking with all scales at 1, a 2 degree turn in 0.02 s gives 2 *
        // 0.00015 / 0.02 = 0.015, inside the 0.035 limit. DeltaAngle takes the short way round, so
        // passing from 359 to 1 counts as 2 degrees.
        localSide = -Mathx.DeltaAngle(targetRotation2.Y, targetRotation.Y) * swingSpeed / dt;
        sights.side = Mathx.Clamp(localSide, -swingAmt, swingAmt);
        localRaise = Mathx.DeltaAngle(targetRotation2.X, targetRotation.X) * swingSpeed / dt;
        sights.raise = Mathx.Clamp(localRaise, -swingAmt, swingAmt);
        // Eases toward the roll for the current yaw lag: 10 degrees behind at a rollSpeed of 0.025
        // aims for -0.75 degrees. While running rollSpeed is 0, so the roll settles back to level.
        localRoll = Mathx.LerpAngle(localRoll, Mathx.DeltaAngle(targetRotationRoll, targetRotation.Y) * rollSpeed * -3f, 5f * dt);
        targetRotation2.X = Mathx.SmoothDampAngle(targetRotation2.X, targetRotation.X, ref dampVelocity1, dampSpeed, dt);
        targetRotation2.Y = Mathx.SmoothDampAngle(targetRotation2.Y, targetRotation.Y, ref dampVelocity2, dampSpeed, dt);
        targetRotationRoll = Mathx.SmoothDampAngle(targetRotationRoll, targetRotation.Y, ref dampVelocity6, 0.075f, dt);
        var bob = horizontalBob != null ? horizontalBob.dampOrg : 0f;
        var lean = walker != null ? walker.leanPos : 0f;
        // The holder already follows the camera; only the lag roll and the bob turn it further.
        Transform.LocalEulerAngles = new Vector3(0f, bob * gunBobYaw, localRoll - (bob * gunBobRoll) - (10f * lean));
    }

    /// <summary>
    /// Sets the swing limit, swing gain and roll gain afresh on each call, but moves the bob gains
    /// gradually at 60 per second so that starting or stopping a run does not jerk the weapon. A
    /// missing walker counts as walking.
    /// </summary>
    private void Gains(WeaponBehavior w, float dt)
    {
        if (walker is { canRun: true })
        {
            swingAmt = swayAmount * 0.02f * w.swayAmountUnzoomed;
            swingSpeed = swayAmount * 0.000025f * w.swayAmountUnzoomed;
            rollSpeed = 0f;
            // At full scales the yaw gain climbs to about 12 while running and sinks to about -16
            // while walking, so the bob reverses direction; the change takes roughly 28 / 60 =
            // 0.47 s. The last step may pass the bound by up to 60 * dt.
            if (gunBobYaw < sprintBobYawAmount * 12f)
            {
                gunBobYaw += 60f * dt;
            }

            if (gunBobRoll < sprintBobRollAmount * 15f)
            {
                gunBobRoll += 60f * dt;
            }

            return;
        }

        if (gunBobYaw > walkBobYawAmount * -16f)
        {
            gunBobYaw -= 60f * dt;
        }

        if (gunBobRoll > walkBobRollAmount * 15f)
        {
            gunBobRoll -= 60f * dt;
        }

        // A reload counts as not aiming even while zoomed is set, so the hip gains apply until it
        // ends.
        var aiming = player != null && player.zoomed && w.IsFirearm && !(sights != null && sights.reloading);
        var scale = aiming ? w.swayAmountZoomed : w.swayAmountUnzoomed;
        swingAmt = swayAmount * (aiming ? 0.025f : 0.035f) * scale;
        swingSpeed = swayAmount * (aiming ? 0.0001f : 0.00015f) * scale;
        rollSpeed = rollSwayAmount * (aiming ? 0.075f : 0.025f) * scale;
    }
}
