using Dustline.Platform.Core;

namespace Dustline.Player;

/// <summary>
/// Swings the camera rig sideways while the player walks on the ground, writing the smoothed
/// offset into the camera kick; the sights set its amplitude and speed every frame.
/// </summary>
/// <remarks>The behaviour is in HorizontalBob.Bob.cs.</remarks>
public sealed partial class HorizontalBob : Component
{
    /// <summary>The movement controller, found on <see cref="playerObj"/> at start.</summary>
    public FPSRigidBodyWalker FPSWalkerComponent = null!;

    /// <summary>The camera kick, found on the main camera at start; receives the sideways offset.</summary>
    public CameraKick CameraKickComponent = null!;

    /// <summary>The player object.</summary>
    public GameObject playerObj = null!;

    /// <summary>Phase advance per second at full input, radians (written every frame by the sights).</summary>
    public float bobbingSpeed;

    /// <summary>Amplitude of the sideways swing (written every frame by the sights).</summary>
    public float bobbingAmount;

    /// <summary>This frame's swing offset.</summary>
    public float translateChange;

    /// <summary>Sine of the phase this frame; 0 when not bobbing.</summary>
    public float waveslice;

    /// <summary>Smoothed sideways offset.</summary>
    public float dampOrg;

    // Working state; internal so tests can inspect it.

    /// <summary>Phase of the bob cycle, radians, kept within 0…2π.</summary>
    internal float timer;

    /// <summary>Velocity state of the smoothing.</summary>
    internal float dampVelocity;

    /// <summary>|strafe| + |forward| input, clamped to 0…1.</summary>
    internal float totalAxes;

    /// <summary>Target sideways offset.</summary>
    internal float dampTo;

    /// <summary>The walker's strafe input this frame.</summary>
    internal float horizontal;

    /// <summary>The walker's forward input this frame.</summary>
    internal float vertical;

    /// <summary>The larger of the two input magnitudes.</summary>
    internal float inputSpeed;
}
