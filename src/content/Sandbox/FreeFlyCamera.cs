using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>
/// A developer camera for looking around a scene before the player exists: hold the right mouse
/// button to look (the cursor locks meanwhile), WASD to fly, Q and E down and up, Shift to go fast.
/// Reads the raw devices, not the game's input actions, so it works whatever the bindings say.
/// </summary>
public sealed class FreeFlyCamera : Component
{
    /// <summary>Metres per second.</summary>
    public float speed = 6f;

    /// <summary>Speed factor while Shift is held.</summary>
    public float fastFactor = 4f;

    /// <summary>Degrees per pixel of mouse movement.</summary>
    public float lookSensitivity = 0.15f;

    private float yaw;
    private float pitch;

    protected override void Start()
    {
        var e = Transform.EulerAngles;
        yaw = e.Y;
        pitch = e.X > 180f ? e.X - 360f : e.X;
    }

    protected override void Update()
    {
        var devices = Engine.Devices;
        var dt = Time.UnscaledDeltaTime;
        var looking = devices.IsMouseButtonHeld(MouseButton.Right);
        Engine.Rendering.Cursor.Locked = looking;
        if (looking)
        {
            yaw += devices.MouseDelta.X * lookSensitivity;
            pitch = Math.Clamp(pitch + (devices.MouseDelta.Y * lookSensitivity), -89f, 89f);
            Transform.Rotation = Rotations.FromEuler(pitch, yaw, 0f);
        }

        var move = new Vector3(Axis(devices, Key.D, Key.A), Axis(devices, Key.E, Key.Q), Axis(devices, Key.W, Key.S));
        if (move != Vector3.Zero)
        {
            var fast = devices.IsKeyHeld(Key.LeftShift) || devices.IsKeyHeld(Key.RightShift);
            var world = (Transform.Right * move.X) + (Vector3.UnitY * move.Y) + (Transform.Forward * move.Z);
            Transform.Position += Vector3.Normalize(world) * speed * (fast ? fastFactor : 1f) * dt;
        }
    }

    private static float Axis(DeviceState d, Key positive, Key negative) => (d.IsKeyHeld(positive) ? 1f : 0f) - (d.IsKeyHeld(negative) ? 1f : 0f);
}
