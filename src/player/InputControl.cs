using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Player;

/// <summary>
/// The one place where the game reads the devices: once per rendered frame it samples the named
/// input axes and buttons (and, on phones, the on-screen touch controls) into public action flags
/// and axis values that every other component reads instead of the devices.
/// </summary>
/// <remarks>"Hold" flags are true in every frame the button is down, "Press" flags only in the frame it went down.
/// Every value is overwritten each frame; only the direction-pad latches carry over. Sampling runs ahead of the
/// gameplay's other per-frame hooks, so readers see this frame's devices. The sampling is in InputControl.Sampling.cs.</remarks>
[ExecutionOrder(-1000)]
public sealed partial class InputControl : Component
{
    /// <summary>Right trigger beyond 0.1, or the fire button (the on-screen one on phones).</summary>
    public bool fireHold;

    /// <summary>"Reload" went down this frame.</summary>
    public bool reloadPress;

    /// <summary>"Fire Mode" went down this frame.</summary>
    public bool fireModePress;

    /// <summary>"Jump" is held.</summary>
    public bool jumpHold;

    /// <summary>"Jump" went down this frame.</summary>
    public bool jumpPress;

    /// <summary>"Crouch" is held.</summary>
    public bool crouchHold;

    /// <summary>"Prone" is held.</summary>
    public bool proneHold;

    /// <summary>"Sprint" is held.</summary>
    public bool sprintHold;

    /// <summary>Left trigger beyond 0.1, or the zoom button (the on-screen one on phones).</summary>
    public bool zoomHold;

    /// <summary>"Lean Left" is held.</summary>
    public bool leanLeftHold;

    /// <summary>"Lean Right" is held.</summary>
    public bool leanRightHold;

    /// <summary>"Use" is held.</summary>
    public bool useHold;

    /// <summary>"Holster Weapon" went down this frame.</summary>
    public bool holsterPress;

    /// <summary>"Drop Weapon" went down this frame.</summary>
    public bool dropPress;

    /// <summary>"Bullet Time" went down this frame.</summary>
    public bool bulletTimePress;

    /// <summary>"Move Object" is held.</summary>
    public bool moveHold;

    /// <summary>"Move Object" went down this frame.</summary>
    public bool movePress;

    /// <summary>"Throw Object" is held.</summary>
    public bool throwHold;

    /// <summary>"Help" went down this frame.</summary>
    public bool helpPress;

    /// <summary>"Pause" went down this frame.</summary>
    public bool pausePress;

    /// <summary>"Restart" is held.</summary>
    public bool restartHold;

    /// <summary>"Exit" is held.</summary>
    public bool exitHold;

    /// <summary>"Select Next Weapon" went down this frame.</summary>
    public bool selectNextPress;

    /// <summary>"Select Previous Weapon" went down this frame.</summary>
    public bool selectPrevPress;

    /// <summary>"Select Weapon 1" went down this frame.</summary>
    public bool selectWeap1Press;

    /// <summary>"Select Weapon 2" went down this frame.</summary>
    public bool selectWeap2Press;

    /// <summary>"Select Weapon 3" went down this frame.</summary>
    public bool selectWeap3Press;

    /// <summary>"Select Weapon 4" went down this frame.</summary>
    public bool selectWeap4Press;

    /// <summary>"Select Weapon 5" went down this frame.</summary>
    public bool selectWeap5Press;

    /// <summary>"Select Weapon 6" went down this frame.</summary>
    public bool selectWeap6Press;

    /// <summary>"Select Weapon 7" went down this frame.</summary>
    public bool selectWeap7Press;

    /// <summary>"Select Weapon 8" went down this frame.</summary>
    public bool selectWeap8Press;

    /// <summary>"Select Weapon 9" went down this frame.</summary>
    public bool selectWeap9Press;

    /// <summary>"Left" is held (digital movement).</summary>
    public bool leftHold;

    /// <summary>"Right" is held (digital movement).</summary>
    public bool rightHold;

    /// <summary>"Forward" is held (digital movement).</summary>
    public bool forwardHold;

    /// <summary>"Back" is held (digital movement).</summary>
    public bool backHold;

    /// <summary>Smoothed "Mouse Scroll Wheel".</summary>
    public float mouseWheel;

    /// <summary>Digital strafe from the left/right keys: −1, 0 or +1 (0 when both are held).</summary>
    public float moveXButton;

    /// <summary>Digital forward/back from the forward/back keys: +1, 0 or −1 (0 when both are held).</summary>
    public float moveYButton;

    /// <summary>Strafe input, right positive: <see cref="moveXButton"/> plus the dead-zoned stick; not clamped.</summary>
    public float moveX;

    /// <summary>Forward input, forward positive: <see cref="moveYButton"/> plus the dead-zoned stick; not clamped.</summary>
    public float moveY;

    /// <summary>Horizontal look input of this frame.</summary>
    public float lookX;

    /// <summary>Vertical look input of this frame.</summary>
    public float lookY;

    /// <summary>Radius of the radial dead zone of both sticks.</summary>
    public float deadzone = 0.25f;

    /// <summary>Pad left held.</summary>
    public bool xboxDpadLeftHold;

    /// <summary>Pad right held.</summary>
    public bool xboxDpadRightHold;

    /// <summary>Pad up held.</summary>
    public bool xboxDpadUpHold;

    /// <summary>Pad down held.</summary>
    public bool xboxDpadDownHold;

    /// <summary>Pad left, first frame of the direction only.</summary>
    public bool xboxDpadLeftPress;

    /// <summary>Pad right, first frame of the direction only.</summary>
    public bool xboxDpadRightPress;

    /// <summary>Pad up, first frame of the direction only.</summary>
    public bool xboxDpadUpPress;

    /// <summary>Pad down, first frame of the direction only.</summary>
    public bool xboxDpadDownPress;

    /// <summary>True selects the on-screen touch controls for movement, look, fire and zoom (set per scene).</summary>
    public bool isMoblie;

    // Working state; internal so tests can inspect it.

    /// <summary>The dead-zoned movement stick of this frame.</summary>
    internal Vector2 moveInput;

    /// <summary>The dead-zoned look stick of this frame.</summary>
    internal Vector2 lookInput;

    /// <summary>The left press of the pad has been reported.</summary>
    internal bool xbdpLstate;

    /// <summary>The right press of the pad has been reported.</summary>
    internal bool xbdpRstate;

    /// <summary>The up press of the pad has been reported.</summary>
    internal bool xbdpUstate;

    /// <summary>The down press of the pad has been reported.</summary>
    internal bool xbdpDstate;
}
