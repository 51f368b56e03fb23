using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;
using Dustline.Player.Input;

namespace Dustline.Player.Camera;

/// <summary>
/// Turns the camera rig (the parent of the main camera) by the look input, within pitch and yaw
/// limits, with the weapon's pending recoil and with smoothing.
/// </summary>
/// <remarks>
/// It also owns the mouse pointer during play: on a desktop the pointer is locked and hidden while the view
/// turns with the mouse, and freed whenever the game stands still (pause, outcome panels) or the look is switched
/// off; with the touch controls it stays free and visible, because the mouse then acts as a finger.
/// </remarks>
public sealed class SmoothMouseLook : Component
{

    /// <summary>The player's input actions: wired by the player template, else found at start through the resolver.</summary>
    public InputControl InputComponent = null!;

    /// <summary>Look sensitivity.</summary>
    public float sensitivity = 4f;

    /// <summary>Sensitivity in use: set to <see cref="sensitivity"/> at start; the sights lower it while aiming.</summary>
    public float sensitivityAmt = 4f;

    /// <summary>Accumulated yaw, degrees.</summary>
    public float rotationX;

    /// <summary>Accumulated pitch, degrees.</summary>
    public float rotationY;

    /// <summary>The current pitch including recoil, degrees, positive looking up (read by the walker).</summary>
    public float inputY;

    /// <summary>Rotation smoothing factor.</summary>
    public float smoothSpeed = 0.35f;

    /// <summary>Pending recoil yaw, degrees, written by the weapon.</summary>
    public float recoilX;

    /// <summary>Pending recoil pitch, degrees, written by the weapon.</summary>
    public float recoilY;

    // Working state; internal so tests can inspect it.

    /// <summary>Lowest yaw, degrees.</summary>
    internal float minimumX = -360f;

    /// <summary>Highest yaw, degrees.</summary>
    internal float maximumX = 360f;

    /// <summary>Lowest pitch, degrees.</summary>
    internal float minimumY = -85f;

    /// <summary>Highest pitch, degrees.</summary>
    internal float maximumY = 85f;

    /// <summary>Base orientation: the main camera's world yaw at start.</summary>
    internal Quaternion originalRotation = Quaternion.Identity;

    /// <summary>The rig's transform.</summary>
    internal Transform myTransform = null!;

    /// <inheritdoc/>
    protected override void Start()
    {
        // The template hands the look its input; a rig built without one asks the resolver.
        if (InputComponent == null)
        {
            InputComponent = PlayerResolver.Find<InputControl>(Engine)!;
        }

        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.FreezeRotation = true;
        }

        myTransform = Transform;
        var mainCamera = Engine.Rendering.MainCamera;
        var cameraYaw = (mainCamera != null ? mainCamera.Transform : Transform).EulerAngles.Y;
        originalRotation = Rotations.FromEuler(0f, cameraYaw, 0f);
        sensitivityAmt = sensitivity;
        ShowPointer();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var timeScale = Time.TimeScale;
        if (!(timeScale > 0f) || !(Time.SmoothDeltaTime > 0f))
        {
            // The game stands still (pause or an outcome panel): the pointer is needed for the buttons.
            ShowPointer();
            return;
        }

        ApplyPlayPointer();
        var input = InputComponent;
        var lookX = input != null ? input.lookX : 0f;
        var lookY = input != null ? input.lookY : 0f;
        Accumulate(lookX * sensitivityAmt * timeScale, lookY * sensitivityAmt * timeScale);
        TurnTowardTarget(timeScale);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // Switched off on death or restart, or removed with the scene: the mouse no longer turns the view.
        ShowPointer();
    }

    /// <summary>Adds this frame's turn, folds recoil at the limits, clamps, reports the pitch.</summary>
    private void Accumulate(float yawDelta, float pitchDelta)
    {
        rotationX += yawDelta;
        rotationY += pitchDelta;
        if (maximumY - pitchDelta < recoilY)
        {
            rotationY += recoilY;
            recoilY = 0f;
        }

        if (maximumX - yawDelta < recoilX)
        {
            rotationX += recoilX;
            recoilX = 0f;
        }

        // C#'s remainder keeps the sign, so -370 becomes -10.
        rotationX = Mathx.Clamp(rotationX % 360f, minimumX, maximumX);
        rotationY = Mathx.Clamp(rotationY % 360f, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;
    }

    /// <summary>Blends the rig toward the aim, then drops any roll the blend brought in.</summary>
    private void TurnTowardTarget(float timeScale)
    {
        var yaw = Rotations.AngleAxis(rotationX + recoilX, Vector3.UnitY);
        var pitch = Rotations.AngleAxis(rotationY + recoilY, -Vector3.UnitX);
        var target = originalRotation * yaw * pitch;

        // Dividing by the scale keeps the smoothing in real time during bullet time.
        var blend = smoothSpeed * Time.SmoothDeltaTime * 60f / timeScale;
        var blended = Rotations.Slerp(myTransform.Rotation, target, blend);
        var euler = Rotations.ToEuler(blended);
        myTransform.Rotation = Rotations.FromEuler(euler.X, euler.Y, 0f);
    }

    private void ApplyPlayPointer()
    {
        if (InputComponent != null && InputComponent.isMoblie)
        {
            // Touch play: the mouse is a finger on the on-screen controls.
            ShowPointer();
            return;
        }

        var cursor = Engine.Rendering.Cursor;
        cursor.Locked = true;
        cursor.Visible = false;
    }

    private void ShowPointer()
    {
        var cursor = Engine.Rendering.Cursor;
        cursor.Locked = false;
        cursor.Visible = true;
    }
}
