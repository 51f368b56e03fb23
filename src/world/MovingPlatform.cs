using System.Collections;
using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.World;

/// <summary>
/// Moves its object to and fro for ever, every rendered frame, along a fixed diagonal of the
/// ground plane between the depths (world z) of two marker objects.
/// </summary>
/// <remarks>
/// The platform always travels along the world diagonal (−1, 0, +1): x falls while z rises. Only z is
/// compared with the markers. Without both markers it stands still.
/// </remarks>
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

    protected override void Start() => StartRoutine(Travel());

    private IEnumerator Travel()
    {
        while (true)
        {
            if (pointA != null && pointB != null)
            {
                ChooseDirection(Transform.Position.Z, pointA!.Transform.Position.Z, pointB!.Transform.Position.Z);
                var s = Time.DeltaTime * 60f * direction * speed;
                Transform.Translate(new Vector3(-s, 0f, s));
            }

            yield return null;
        }
    }

    private void ChooseDirection(float depth, float lowerDepth, float upperDepth)
    {
        if (depth < lowerDepth)
        {
            direction = 1f;
        }
        else if (depth > upperDepth)
        {
            direction = -1f;
        }
    }
}
