using System.Numerics;
using Dustline.Platform.Input;
using Dustline.Platform.Touch;

namespace Dustline.Player;

/// <summary>The per-frame sampling of the devices into the action fields.</summary>
public sealed partial class InputControl
{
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

    private void ReadFireAndZoom(InputManager input, TouchControls? touch)
    {
        // The triggers count in both modes and are asked first.
        fireHold = input.GetAxisRaw("Xbox R Trigger") > TriggerThreshold || (touch?.GetButton("Fire") ?? input.GetButton("Fire"));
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
