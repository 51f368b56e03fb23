using Dustline.Player.Vitals;

namespace Dustline.Player.Movement.Walker;

/// <summary>
/// What the walker reads of the other player components, and the one thing it tells them (damage). Every
/// reading tolerates a missing component and a broken value, so bad input or a half-built rig never reaches
/// the rigid body.
/// </summary>
internal sealed class WalkerNeighbours
{
    // A held key plus a full stick gives 2; anything beyond is a broken device.
    private const float MaxMoveInput = 2f;

    // The camera look limits its pitch to ±85°; a wilder value is a fault, not a view.
    private const float MaxPitch = 90f;

    private readonly FPSRigidBodyWalker walker;

    public WalkerNeighbours(FPSRigidBodyWalker walker) => this.walker = walker;

    public float MoveX => SaneInput(walker.InputComponent != null ? walker.InputComponent.moveX : 0f);

    public float MoveY => SaneInput(walker.InputComponent != null ? walker.InputComponent.moveY : 0f);

    public bool JumpHeld => walker.InputComponent != null && walker.InputComponent.jumpHold;

    public bool JumpPressed => walker.InputComponent != null && walker.InputComponent.jumpPress;

    public bool CrouchHeld => walker.InputComponent != null && walker.InputComponent.crouchHold;

    public bool ProneHeld => walker.InputComponent != null && walker.InputComponent.proneHold;

    public bool SprintHeld => walker.InputComponent != null && walker.InputComponent.sprintHold;

    public bool FireHeld => walker.InputComponent != null && walker.InputComponent.fireHold;

    public bool ReloadPressed => walker.InputComponent != null && walker.InputComponent.reloadPress;

    public bool ZoomHeld => walker.InputComponent != null && walker.InputComponent.zoomHold;

    public bool LeanLeftHeld => walker.InputComponent != null && walker.InputComponent.leanLeftHold;

    public bool LeanRightHeld => walker.InputComponent != null && walker.InputComponent.leanRightHold;

    /// <summary>Camera pitch in degrees, positive looking up; 0 without a camera look.</summary>
    public float Pitch
    {
        get
        {
            var look = walker.SmoothMouseLookComponent;
            var pitch = look != null ? look.inputY : 0f;
            return float.IsFinite(pitch) ? Math.Clamp(pitch, -MaxPitch, MaxPitch) : 0f;
        }
    }

    /// <summary>The player's shared health of this world.</summary>
    public float HitPoints => walker.Engine.Globals.Get<PlayerGlobals>().HitPoints;

    public bool Zoomed => Player != null && Player.zoomed;

    public bool Restarting => Player != null && Player.restarting;

    /// <summary>The drawn weapon can aim down its sights; false with no weapon drawn.</summary>
    public bool WeaponCanZoom => walker.WeaponBehaviorComponent != null && walker.WeaponBehaviorComponent.canZoom;

    /// <summary>The player component, or null without one.</summary>
    public FPSPlayer? Player => walker.FPSPlayerComponent != null ? walker.FPSPlayerComponent : null;

    /// <summary>Hands damage (falls, drowning) to the player's damage receiver.</summary>
    public void TakeDamage(float damage)
    {
        if (Player != null)
        {
            Player.ApplyDamage(damage);
        }
    }

    private static float SaneInput(float value) => float.IsFinite(value) ? Math.Clamp(value, -MaxMoveInput, MaxMoveInput) : 0f;
}
