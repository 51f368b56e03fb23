using System.Collections;
using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.World;

/// <summary>
/// Moves its object up and down for ever, every rendered frame, between its starting height and
/// the height of a marker object.
/// </summary>
/// <remarks>
/// The turning test runs before the move, so the elevator overshoots each turning height by at most
/// one frame's step; a marker above the starting height makes it jitter in place around the start.
/// Without a marker it stands still.
/// </remarks>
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

    protected override void Start()
    {
        pointA = Transform.Position;
        StartRoutine(Travel());
    }

    private IEnumerator Travel()
    {
        while (true)
        {
            if (pointB != null)
            {
                ChooseDirection(Transform.Position.Y, pointB!.Transform.Position.Y);
                Transform.Translate(new Vector3(0f, Time.DeltaTime * 60f * direction * speed, 0f));
            }

            yield return null;
        }
    }

    private void ChooseDirection(float height, float lowerHeight)
    {
        if (height > pointA.Y)
        {
            direction = -1f;
        }
        else if (height < lowerHeight)
        {
            direction = 1f;
        }
    }
}
