using Dustline.Platform.Core;

namespace Dustline.World;

/// <summary>
/// Moves its object to and fro for ever, every rendered frame, along a fixed diagonal of the
/// ground plane between the depths (world z) of two marker objects.
/// </summary>
public sealed class MovingPlatform : Component
{
    /// <summary>Marker whose world z is the lower turning depth.</summary>
    public GameObject? pointA;

    /// <summary>Marker whose world z is the upper turning depth.</summary>
    public GameObject? pointB;

    /// <summary>Distance per 1/60 s of frame time along each of x and z.</summary>
    public float speed = 1f;

    /// <summary>+1 towards larger z, −1 towards smaller z; internal so tests can inspect it.</summary>
    internal float direction = 1f;
}
