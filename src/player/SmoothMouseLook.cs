using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Player;

/// <summary>
/// Turns the camera rig (the parent of the main camera) by the look input, within pitch and yaw
/// limits, with the weapon's pending recoil and with smoothing.
/// </summary>
/// <remarks>
/// It also owns the mouse pointer during play: on a desktop the pointer is locked and hidden while the view
/// turns with the mouse, and freed whenever the game stands still (pause, outcome panels) or the look is switched
/// off; with the touch controls it stays free and visible, because the mouse then acts as a finger.
/// The behaviour is in SmoothMouseLook.Look.cs.
/// </remarks>
public sealed partial class SmoothMouseLook : Component
{
    /// <summary>The player's input actions, found at start on the player object.</summary>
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

    /// <summary>The player object, found at start as the camera kick's player.</summary>
    internal GameObject playerObj = null!;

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
}
