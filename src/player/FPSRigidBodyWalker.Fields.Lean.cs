using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Player;

/// <summary>Leaning around corners.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Leaning is enabled.</summary>
    public bool allowLeaning = true;

    /// <summary>The lean hit box object; carries a capsule collider and <see cref="LeanColliderDamage"/>.</summary>
    public GameObject leanObj = null!;

    /// <summary>Target lean offset: −leanDistance (left), 0, or +leanDistance (right); read by the camera and the enemies.</summary>
    public float leanAmt;

    /// <summary>Smoothed lean offset; the camera rig is shifted sideways by it.</summary>
    public float leanPos;

    // Working state; internal so tests can inspect it.

    /// <summary>Sideways lean offset in metres; set at start to capsule height × 0.375.</summary>
    internal float leanDistance = 0.75f;

    /// <summary>The capsule collider of <see cref="leanObj"/>.</summary>
    internal CapsuleCollider leanCol = null!;

    /// <summary>Velocity state of the lean smoothing.</summary>
    internal float leanVel;

    /// <summary>Lower end point of the last lean test.</summary>
    internal Vector3 leanCheckPos;

    /// <summary>Upper end point of the last lean test.</summary>
    internal Vector3 leanCheckPos2;
}
