using System.Numerics;

namespace Dustline.Player;

/// <summary>Input smoothing and the velocity of the step.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Strafe input accepted this step (−1…1, or more with key plus stick).</summary>
    public float inputX;

    /// <summary>Forward input accepted this step (−1…1, or more with key plus stick).</summary>
    public float inputY;

    /// <summary><see cref="inputX"/> smoothed toward its target.</summary>
    public float inputXSmoothed;

    /// <summary><see cref="inputY"/> smoothed toward its target.</summary>
    public float inputYSmoothed;

    /// <summary>Smoothing rate of the inputs on land.</summary>
    public float InputLerpSpeed = 3.0f;

    /// <summary>Speed factor for diagonal movement.</summary>
    public float diagonalStrafeAmt = 0.7071f;

    /// <summary>1, or <see cref="diagonalStrafeAmt"/> while moving diagonally; read by the view bob and the weapons.</summary>
    public float limitStrafeSpeed;

    /// <summary>Desired world velocity of this step.</summary>
    public Vector3 moveDirection;

    /// <summary>Velocity change applied this step.</summary>
    public Vector3 velocityChange;

    /// <summary>The body's velocity read at the start of the step.</summary>
    public Vector3 velocity;

    // Working state; internal so tests can inspect it.

    /// <summary>Strafe smoothing rate used this step.</summary>
    internal float InputXLerpSpeed;

    /// <summary>Forward smoothing rate used this step.</summary>
    internal float InputYLerpSpeed;
}
