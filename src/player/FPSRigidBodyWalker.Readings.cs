namespace Dustline.Player;

/// <summary>
/// What the walker reads of other components, in one place: every reading tolerates a missing
/// component and a broken value, so bad input or a half-built rig never reaches the rigid body.
/// </summary>
public sealed partial class FPSRigidBodyWalker
{
    // A held key plus a full stick gives 2; anything beyond is a broken device.
    private const float MaxMoveInput = 2f;

    // The camera look limits its pitch to ±85°; a wilder value is a fault, not a view.
    private const float MaxPitch = 90f;

    private float MoveX => SaneInput(InputComponent != null ? InputComponent.moveX : 0f);

    private float MoveY => SaneInput(InputComponent != null ? InputComponent.moveY : 0f);

    private bool JumpHeld => InputComponent != null && InputComponent.jumpHold;

    private bool JumpPressed => InputComponent != null && InputComponent.jumpPress;

    private bool CrouchHeld => InputComponent != null && InputComponent.crouchHold;

    private bool ProneHeld => InputComponent != null && InputComponent.proneHold;

    private bool SprintHeld => InputComponent != null && InputComponent.sprintHold;

    private bool FireHeld => InputComponent != null && InputComponent.fireHold;

    private bool ReloadPressed => InputComponent != null && InputComponent.reloadPress;

    private bool ZoomHeld => InputComponent != null && InputComponent.zoomHold;

    private bool LeanLeftHeld => InputComponent != null && InputComponent.leanLeftHold;

    private bool LeanRightHeld => InputComponent != null && InputComponent.leanRightHold;

    /// <summary>Camera pitch in degrees, positive looking up; 0 without a camera look.</summary>
    private float Pitch
    {
        get
        {
            var pitch = SmoothMouseLookComponent != null ? SmoothMouseLookComponent.inputY : 0f;
            return float.IsFinite(pitch) ? Math.Clamp(pitch, -MaxPitch, MaxPitch) : 0f;
        }
    }

    /// <summary>The player's shared health of this world.</summary>
    private float HitPoints => Engine.Globals.Get<PlayerGlobals>().HitPoints;

    private bool Zoomed => FPSPlayerComponent != null && FPSPlayerComponent.zoomed;

    private bool Restarting => FPSPlayerComponent != null && FPSPlayerComponent.restarting;

    /// <summary>The drawn weapon can aim down its sights; false with no weapon drawn.</summary>
    private bool WeaponCanZoom => WeaponBehaviorComponent != null && WeaponBehaviorComponent.canZoom;

    private static float SaneInput(float value) => float.IsFinite(value) ? Math.Clamp(value, -MaxMoveInput, MaxMoveInput) : 0f;
}
