using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Touch;

namespace Dustline.Player.Input;

/// <summary>
/// The one place where the game reads the devices: once per rendered frame it samples the named
/// input axes and buttons (and, on phones, the on-screen touch controls) into public action flags
/// and axis values that every other component reads instead of the devices.
/// </summary>
/// <remarks>"Hold" flags are true in every frame the button is down, "Press" flags only in the frame it went down.
/// Every value is overwritten each frame; only the direction-pad latches carry over. Sampling runs ahead of the
/// gameplay's other per-frame hooks, so readers see this frame's devices.</remarks>
[ExecutionOrder(-1000)]
public sealed class InputControl : Component
{

    /// <summary>Right trigger beyond 0.1, or the fire button (the on-screen one on phones).</summary>
    public bool fireHold;

    // Set by IgnoreFireUntilReleased; cleared the first time the fire input reads released.
    private bool fireIgnoredUntilReleased;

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

    private const float TriggerThreshold = 0.1f;

    /// <summary>
    /// The look-acceleration curve: a quadratic response that keeps the sign of
    /// <paramref name="input"/> and scales with the smoothed frame time (about 1 at 60 frames per second).
    /// </summary>
    public float AccelerateInput(float input)
    {
        return input * 0.25f * (MathF.Abs(input) * 4f) * Time.SmoothDeltaTime * 60f;
    }

    /// <summary>
    /// The radial dead zone: zero inside <paramref name="deadZone"/>, else the same direction with a length that
    /// grows from 0 at the zone's edge to 1 at full deflection. A broken (non-finite) reading counts as centred.
    /// </summary>
    internal static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        var magnitude = stick.Length();
        if (!float.IsFinite(magnitude) || magnitude < deadZone || magnitude <= 0f || deadZone >= 1f)
        {
            return Vector2.Zero;
        }

        return stick / magnitude * ((magnitude - deadZone) / (1f - deadZone));
    }

    /// <inheritdoc/>
    protected override void Update() => Sample();

    private void Sample()
    {
        var input = Engine.Input;
        var touch = isMoblie ? Engine.UI.Touch : null;
        ReadDigitalMovement(input);
        ReadSticks(input, touch);
        ReadLook(input, touch);
        ReadFireAndZoom(input, touch);
        ReadDirectionPad(input);
        mouseWheel = Finite(input.GetAxis("Mouse Scroll Wheel"));
        ReadActionButtons(input);
    }

    private void ReadDigitalMovement(InputManager input)
    {
        leftHold = input.GetButton("Left");
        rightHold = input.GetButton("Right");
        forwardHold = input.GetButton("Forward");
        backHold = input.GetButton("Back");
        moveXButton = DigitalAxis(rightHold, leftHold);
        moveYButton = DigitalAxis(forwardHold, backHold);
    }

    private void ReadSticks(InputManager input, TouchControls? touch)
    {
        Vector2 moveStick;
        Vector2 lookStick;
        if (touch is null)
        {
            moveStick = new Vector2(input.GetAxis("Joystick Move X"), input.GetAxis("Joystick Move Y"));
            lookStick = new Vector2(input.GetAxis("Joystick Look X"), input.GetAxis("Joystick Look Y"));
        }
        else
        {
            moveStick = new Vector2(touch.GetAxis("JoyStick", "Horizontal"), touch.GetAxis("JoyStick", "Vertical"));
            lookStick = new Vector2(touch.GetAxis("MouseLook", "Mouse X"), touch.GetAxis("MouseLook", "Mouse Y"));
        }

        moveInput = ApplyDeadZone(moveStick, deadzone);
        lookInput = ApplyDeadZone(lookStick, deadzone);

        // Not clamped: a held key plus a full stick gives 2, as the walker expects.
        moveX = moveXButton + moveInput.X;
        moveY = moveYButton + moveInput.Y;
    }

    private void ReadLook(InputManager input, TouchControls? touch)
    {
        // On phones the touchpad enters twice: as it is, and dead-zoned and accelerated like a stick.
        var pointerX = touch is null ? input.GetAxisRaw("Mouse X") : touch.GetAxis("MouseLook", "Mouse X");
        var pointerY = touch is null ? input.GetAxisRaw("Mouse Y") : touch.GetAxis("MouseLook", "Mouse Y");
        lookX = Finite(pointerX) + AccelerateInput(lookInput.X);
        lookY = Finite(pointerY) + AccelerateInput(lookInput.Y);
    }

    /// <summary>
    /// The fire input reads as released until the player lets go of it: the click that closes a panel (the pause
    /// panel's resume) is the fire button too, and must not fire the weapon once time runs again.
    /// </summary>
    public void IgnoreFireUntilReleased() => fireIgnoredUntilReleased = true;

    private void ReadFireAndZoom(InputManager input, TouchControls? touch)
    {
        // The triggers count in both modes and are asked first.
        var fire = input.GetAxisRaw("Xbox R Trigger") > TriggerThreshold || (touch?.GetButton("Fire") ?? input.GetButton("Fire"));
        fireIgnoredUntilReleased &= fire;
        fireHold = fire && !fireIgnoredUntilReleased;
        zoomHold = input.GetAxisRaw("Xbox L Trigger") > TriggerThreshold || (touch?.GetButton("Zoom") ?? input.GetButton("Zoom"));
    }

    private void ReadDirectionPad(InputManager input)
    {
        var x = input.GetAxis("Xbox Dpad X");
        ReadPadPair(x > 0f, x < 0f, ref xboxDpadRightHold, ref xboxDpadRightPress, ref xbdpRstate, ref xboxDpadLeftHold, ref xboxDpadLeftPress, ref xbdpLstate);
        var y = input.GetAxis("Xbox Dpad Y");
        ReadPadPair(y > 0f, y < 0f, ref xboxDpadUpHold, ref xboxDpadUpPress, ref xbdpUstate, ref xboxDpadDownHold, ref xboxDpadDownPress, ref xbdpDstate);
    }

    /// <summary>
    /// One axis of the direction pad: the held side reports its press once (its latch remembers it) and clears
    /// everything of the other side, so going straight from one side to the other reports the new side.
    /// </summary>
    private static void ReadPadPair(
        bool positive,
        bool negative,
        ref bool positiveHold,
        ref bool positivePress,
        ref bool positiveLatch,
        ref bool negativeHold,
        ref bool negativePress,
        ref bool negativeLatch)
    {
        if (positive)
        {
            PressSide(ref positiveHold, ref positivePress, ref positiveLatch);
            ReleaseSide(ref negativeHold, ref negativePress, ref negativeLatch);
        }
        else if (negative)
        {
            PressSide(ref negativeHold, ref negativePress, ref negativeLatch);
            ReleaseSide(ref positiveHold, ref positivePress, ref positiveLatch);
        }
        else
        {
            ReleaseSide(ref positiveHold, ref positivePress, ref positiveLatch);
            ReleaseSide(ref negativeHold, ref negativePress, ref negativeLatch);
        }
    }

    private static void PressSide(ref bool hold, ref bool press, ref bool latch)
    {
        hold = true;
        press = !latch;
        latch = true;
    }

    private static void ReleaseSide(ref bool hold, ref bool press, ref bool latch)
    {
        hold = false;
        press = false;
        latch = false;
    }

    private void ReadActionButtons(InputManager input)
    {
        reloadPress = input.GetButtonDown("Reload");
        fireModePress = input.GetButtonDown("Fire Mode");
        jumpHold = input.GetButton("Jump");
        jumpPress = input.GetButtonDown("Jump");
        crouchHold = input.GetButton("Crouch");
        proneHold = input.GetButton("Prone");
        sprintHold = input.GetButton("Sprint");
        leanLeftHold = input.GetButton("Lean Left");
        leanRightHold = input.GetButton("Lean Right");
        useHold = input.GetButton("Use");
        holsterPress = input.GetButtonDown("Holster Weapon");
        dropPress = input.GetButtonDown("Drop Weapon");
        bulletTimePress = input.GetButtonDown("Bullet Time");
        moveHold = input.GetButton("Move Object");
        movePress = input.GetButtonDown("Move Object");
        throwHold = input.GetButton("Throw Object");
        helpPress = input.GetButtonDown("Help");
        pausePress = input.GetButtonDown("Pause");
        restartHold = input.GetButton("Restart");
        exitHold = input.GetButton("Exit");
        selectNextPress = input.GetButtonDown("Select Next Weapon");
        selectPrevPress = input.GetButtonDown("Select Previous Weapon");
        ReadWeaponSlots(input);
    }

    private void ReadWeaponSlots(InputManager input)
    {
        selectWeap1Press = input.GetButtonDown("Select Weapon 1");
        selectWeap2Press = input.GetButtonDown("Select Weapon 2");
        selectWeap3Press = input.GetButtonDown("Select Weapon 3");
        selectWeap4Press = input.GetButtonDown("Select Weapon 4");
        selectWeap5Press = input.GetButtonDown("Select Weapon 5");
        selectWeap6Press = input.GetButtonDown("Select Weapon 6");
        selectWeap7Press = input.GetButtonDown("Select Weapon 7");
        selectWeap8Press = input.GetButtonDown("Select Weapon 8");
        selectWeap9Press = input.GetButtonDown("Select Weapon 9");
    }

    private static float DigitalAxis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
