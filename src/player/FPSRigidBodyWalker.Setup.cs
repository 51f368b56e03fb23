using Dustline.Platform.Physics;
using Dustline.World;

namespace Dustline.Player;

/// <summary>Set-up at creation: references, body settings, and the heights every stance derives from.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>The body this walker drives; without it (or without <see cref="capsule"/>) the walker stays idle.</summary>
    private Rigidbody body = null!;

    /// <summary>Set once the body and its capsule were found; every hook waits for it.</summary>
    private bool ready;

    protected override void Start()
    {
        FindReferences();
        if (body == null || capsule == null)
        {
            Engine.Log.Write($"{this}: needs a Rigidbody and a CapsuleCollider on its object; the player cannot move");
            return;
        }

        body.FreezeRotation = true;
        body.UseGravity = true;
        ClampSpeedPercentages();
        staminaForSprintAmt = staminaForSprint;
        SizeCapsules();
        lowpos = myTransform.Position.Y;
        sprintDelay = SprintDelayOf(sprintMode);
        ready = true;
    }

    private void FindReferences()
    {
        myTransform = Transform;
        body = GetComponent<Rigidbody>()!;
        capsule = GetComponent<CapsuleCollider>()!;
        InputComponent = GetComponent<InputControl>()!;
        FPSPlayerComponent = GetComponent<FPSPlayer>()!;
        FootstepsComponent = GetComponent<Footsteps>()!;
        WorldRecenterComponent = GetComponent<WorldRecenter>()!;
        SmoothMouseLookComponent = CameraObj != null ? CameraObj.GetComponent<SmoothMouseLook>()! : null!;
        leanCol = leanObj != null ? leanObj.GetComponent<CapsuleCollider>()! : null!;
        var mainCamera = Engine.Rendering.MainCamera;
        mainCamTransform = mainCamera != null ? mainCamera.Transform : null!;
    }

    private void ClampSpeedPercentages()
    {
        backwardSpeedPercentage = Math.Clamp(backwardSpeedPercentage, 0f, 1f);
        crouchSpeedPercentage = Math.Clamp(crouchSpeedPercentage, 0f, 1f);
        proneSpeedPercentage = Math.Clamp(proneSpeedPercentage, 0f, 1f);
        strafeSpeedPercentage = Math.Clamp(strafeSpeedPercentage, 0f, 1f);
        zoomSpeedPercentage = Math.Clamp(zoomSpeedPercentage, 0f, 1f);
    }

    /// <summary>Capsule, lean box, stance heights, test lengths and jump strength, all scaled by <see cref="playerHeightMod"/>.</summary>
    private void SizeCapsules()
    {
        var startHeight = 2f + playerHeightMod;
        capsule.Height = startHeight;
        capsule.Radius = startHeight * 0.25f;
        if (leanCol != null)
        {
            leanCol.Radius = capsule.Radius;
        }

        var h = capsule.Height;
        leanDistance = h * 0.375f;
        standingCapsuleheight = playerHeightMod + 2.2f;
        crouchingCapsuleHeight = standingCapsuleheight * crouchHeightPercentage * 1.25f;
        standingCamHeight = standingCapsuleheight * 0.42f;
        crouchingCamHeight = standingCamHeight * crouchHeightPercentage;
        capsuleCastHeight = h * 0.375f;
        rayCastHeight = h * 1.3f;
        jumpSpeed /= 1f - (playerHeightMod / h);
    }

    /// <summary>Tap-or-hold threshold of the sprint button in real seconds.</summary>
    private static float SprintDelayOf(sprintType mode) => mode switch
    {
        sprintType.hold => 0f,
        sprintType.toggle => 999f,
        _ => 0.4f,
    };
}
