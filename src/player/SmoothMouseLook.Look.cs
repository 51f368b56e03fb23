using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;

namespace Dustline.Player;

/// <summary>Set-up, the per-frame turn and the pointer policy.</summary>
public sealed partial class SmoothMouseLook
{
    /// <inheritdoc/>
    protected override void Start()
    {
        var kick = FindCameraKick();
        if (kick is not null && EngineObject.Alive(kick.playerObj))
        {
            playerObj = kick.playerObj;
            InputComponent = playerObj.GetComponent<InputControl>()!;
        }

        if (GetComponent<Rigidbody>() is { } body)
        {
            body.FreezeRotation = true;
        }

        myTransform = Transform;
        var cameraYaw = (Engine.Rendering.MainCamera?.Transform ?? Transform).EulerAngles.Y;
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
        var input = EngineObject.Alive(InputComponent) ? InputComponent : null;
        var lookX = input?.lookX ?? 0f;
        var lookY = input?.lookY ?? 0f;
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
        if (EngineObject.Alive(InputComponent) && InputComponent.isMoblie)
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

    private CameraKick? FindCameraKick()
    {
        return GetComponentInChildren<CameraKick>(includeInactive: true) ?? CameraKick.OfMainCamera(Engine);
    }
}
