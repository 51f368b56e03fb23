using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Player;

/// <summary>
/// Moves the player's body, a rotation-locked rigid body with an upright capsule, by applying
/// velocity changes every fixed physics step: walking, sprinting with stamina, crouching, lying
/// prone, jumping and landing, riding moving platforms, leaning, climbing ladders and ledges,
/// swimming and drowning, and falling with fall damage. It owns the movement state that the
/// camera, the view bob, the weapons and the enemies read.
/// </summary>
/// <remarks>The fields are split by concern over the FPSRigidBodyWalker.Fields.*.cs files.</remarks>
public sealed partial class FPSRigidBodyWalker : Component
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
}
