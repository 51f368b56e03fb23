using System.Numerics;
using Dustline.Platform.Mathematics;

namespace Dustline.Player;

/// <summary>Which input the step accepts: the forward obstacle sweep refuses walking into walls, and the inputs are smoothed.</summary>
public sealed partial class FPSRigidBodyWalker
{
    // Forward input is refused at once when blocked: this rate makes the smoothing jump to the target.
    private const float RefusedInputLerpSpeed = 128f;

    private const float SwimInputLerpSpeed = 3f;

    /// <summary>Lying prone and looking down further than this, the player cannot crawl.</summary>
    private const float ProneLookDownLimit = 25f;

    /// <summary>A short forward sweep from the chest (prone and crouched: from the centre), shorter when lower.</summary>
    private void SetUpObstacleSweep()
    {
        var r = capsule.Radius;
        var position = myTransform.Position;
        if (prone)
        {
            capsuleCastDist = (0.5f * r) + 0.01f;
            sweepBase = position;
        }
        else if (crouched)
        {
            capsuleCastDist = r + 0.01f;
            sweepBase = position;
        }
        else
        {
            capsuleCastDist = (playerHeightMod * 0.2f) + 0.4f;
            sweepBase = position - (Vector3.UnitY * (0.66f * r));
        }

        sweepHeight = position + (Vector3.UnitY * ((0.66f * capsule.Height) - r));
    }

    private void AcceptInput(float dt, float now)
    {
        var moveX = MoveX;
        var moveY = MoveY;
        var proneLookingDown = prone && Pitch > ProneLookDownLimit;
        var blocked = Engine.Physics.CapsuleCast(sweepBase, sweepHeight, 0.5f * capsule.Radius, myTransform.Forward, out var hit,
            capsuleCastDist, clipMask, includeTriggers: false);
        if (!blocked || climbing)
        {
            if (sprintActive)
            {
                // A sprint always runs at full forward input.
                inputY = inputYSmoothed = 1f;
            }
            else if (proneLookingDown)
            {
                inputY = inputYSmoothed = 0f;
            }
            else
            {
                inputY = moveY;
            }

            InputYLerpSpeed = swimming ? SwimInputLerpSpeed : InputLerpSpeed;
        }
        else if ((hit.Rigidbody is null && grounded) || now - airTime < 0.5f)
        {
            // A wall (or anything, just after leaving the ground): no pushing into it, backing off is fine.
            inputY = moveY < 0f && !proneLookingDown ? moveY : 0f;
            InputYLerpSpeed = RefusedInputLerpSpeed;
        }
        else
        {
            // A loose object: walk on and push it.
            inputY = proneLookingDown ? 0f : moveY;
        }

        InputXLerpSpeed = swimming ? SwimInputLerpSpeed : InputLerpSpeed;
        if (proneLookingDown)
        {
            inputX = inputXSmoothed = 0f;
        }
        else
        {
            inputX = moveX;
        }

        inputXSmoothed = Mathx.Lerp(inputXSmoothed, inputX, dt * InputXLerpSpeed);
        inputYSmoothed = Mathx.Lerp(inputYSmoothed, inputY, dt * InputYLerpSpeed);
    }
}
