using System.Numerics;
using Dustline.Platform.Mathematics;

namespace Dustline.Player.Movement.Walker;

/// <summary>Which input the step accepts: the forward obstacle sweep refuses walking into walls, and the inputs are smoothed.</summary>
internal sealed class WalkerStepInput
{
    // Forward input is refused at once when blocked: this rate makes the smoothing jump to the target.
    private const float RefusedInputLerpSpeed = 128f;

    private const float SwimInputLerpSpeed = 3f;

    /// <summary>Lying prone and looking down further than this, the player cannot crawl.</summary>
    private const float ProneLookDownLimit = 25f;

    private readonly FPSRigidBodyWalker walker;

    public WalkerStepInput(FPSRigidBodyWalker walker) => this.walker = walker;

    /// <summary>Strafe smoothing rate used this step.</summary>
    internal float InputXLerpSpeed;

    /// <summary>Forward smoothing rate used this step.</summary>
    internal float InputYLerpSpeed;

    /// <summary>Length of the forward obstacle sweep; recomputed every step.</summary>
    internal float capsuleCastDist = 0.4f;

    /// <summary>Lower end point of the forward obstacle sweep.</summary>
    internal Vector3 sweepBase;

    /// <summary>Upper end point of the forward obstacle sweep.</summary>
    internal Vector3 sweepHeight;

    /// <summary>A short forward sweep from the chest (prone and crouched: from the centre), shorter when lower.</summary>
    public void SetUpObstacleSweep()
    {
        var r = walker.capsule.Radius;
        var position = walker.myTransform.Position;
        if (walker.prone)
        {
            capsuleCastDist = (0.5f * r) + 0.01f;
            sweepBase = position;
        }
        else if (walker.crouched)
        {
            capsuleCastDist = r + 0.01f;
            sweepBase = position;
        }
        else
        {
            capsuleCastDist = (walker.playerHeightMod * 0.2f) + 0.4f;
            sweepBase = position - (Vector3.UnitY * (0.66f * r));
        }

        sweepHeight = position + (Vector3.UnitY * ((0.66f * walker.capsule.Height) - r));
    }

    public void Accept(float dt, float now)
    {
        var w = walker;
        var senses = w.Neighbours;
        var moveX = senses.MoveX;
        var moveY = senses.MoveY;
        var proneLookingDown = w.prone && senses.Pitch > ProneLookDownLimit;
        var blocked = w.Engine.Physics.CapsuleCast(sweepBase, sweepHeight, 0.5f * w.capsule.Radius, w.myTransform.Forward, out var hit,
            capsuleCastDist, w.clipMask, includeTriggers: false);
        if (!blocked || w.climbing)
        {
            if (w.sprintActive)
            {
                // A sprint always runs at full forward input.
                w.inputY = w.inputYSmoothed = 1f;
            }
            else if (proneLookingDown)
            {
                w.inputY = w.inputYSmoothed = 0f;
            }
            else
            {
                w.inputY = moveY;
            }

            InputYLerpSpeed = w.swimming ? SwimInputLerpSpeed : w.InputLerpSpeed;
        }
        else if ((hit.Rigidbody == null && w.grounded) || now - w.airTime < 0.5f)
        {
            // A wall (or anything, just after leaving the ground): no pushing into it, backing off is fine.
            w.inputY = moveY < 0f && !proneLookingDown ? moveY : 0f;
            InputYLerpSpeed = RefusedInputLerpSpeed;
        }
        else
        {
            // A loose object: walk on and push it.
            w.inputY = proneLookingDown ? 0f : moveY;
        }

        InputXLerpSpeed = w.swimming ? SwimInputLerpSpeed : w.InputLerpSpeed;
        if (proneLookingDown)
        {
            w.inputX = w.inputXSmoothed = 0f;
        }
        else
        {
            w.inputX = moveX;
        }

        w.inputXSmoothed = Mathx.Lerp(w.inputXSmoothed, w.inputX, dt * InputXLerpSpeed);
        w.inputYSmoothed = Mathx.Lerp(w.inputYSmoothed, w.inputY, dt * InputYLerpSpeed);
    }
}
