using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.World;

/// <summary>
/// Moves its object up and down for ever, every rendered frame, between its starting height and
/// the height of a marker object.
/// </summary>
public sealed class MovingElevator : Component
{
    /// <summary>Marker whose height is the lower turning height.</summary>
    public GameObject? pointB;

    /// <summary>Distance per 1/60 s of frame time (speed × 60 metres per second).</summary>
    public float speed = 1f;

    // Working state; internal so tests can inspect it.

    /// <summary>The object's starting position, taken at start; its height is the upper turning height.</summary>
    internal Vector3 pointA;

    /// <summary>+1 moving up, −1 moving down.</summary>
    internal float direction = 1f;
}
