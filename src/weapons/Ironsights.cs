using Dustline.Platform.Core;

namespace Dustline.Weapons;

/// <summary>
/// Places the drawn weapon's model in front of the camera every frame (at the hip, at the sights
/// while aiming, swung aside while running, lowered for switching, climbing and landing), eases the
/// field of view, and chooses the camera bob amounts and speeds.
/// </summary>
/// <remarks>Fields read by the player; the weapon poses, zoom and bob choice are added with the weapons.</remarks>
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

    /// <summary>Aim input behaviour, applied by the player component.</summary>
    public zoomType zoomMode = zoomType.both;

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

    /// <summary>A reload is in progress (one flag shared by all weapons).</summary>
    public bool reloading;
}
