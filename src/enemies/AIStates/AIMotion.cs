using System.Numerics;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;

namespace Dustline.Enemies.AIStates;

/// <summary>
/// The enemy's legs: turning towards a point, stepping towards it on the character capsule with gravity, and the
/// body clip ("idle", "walk", "run") that matches the speed.
/// </summary>
public sealed class AIMotion
{
    /// <summary>Closer than this (level distance) a move counts as arrived, metres.</summary>
    public const float ArriveDistance = 0.5f;

    /// <summary>Closer than this a turn has no direction to turn to, metres.</summary>
    public const float TurnDeadZone = 0.1f;

    /// <summary>Cross-fade time between clips, seconds.</summary>
    public const float FadeTime = 0.3f;

    private readonly AI owner;

    public AIMotion(AI owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        this.owner = owner;
    }

    /// <summary>The animation that plays the clips (on <see cref="AI.objectWithAnims"/>); null plays nothing.</summary>
    public Animation? Clips { get; set; }

    /// <summary>The walking capsule; null moves nothing.</summary>
    public CharacterController? Controller { get; set; }

    /// <summary>The body clip that was last asked for.</summary>
    public string BodyClip { get; private set; } = "idle";

    /// <summary>Cross-fades to "run" above walking speed, "walk" above 0, otherwise "idle".</summary>
    public void SetSpeed(float speed)
    {
        var clip = speed > owner.walkSpeed ? "run" : speed > 0f ? "walk" : "idle";
        CrossFade(clip);
        BodyClip = clip;
    }

    /// <summary>Cross-fades to <paramref name="clip"/>, stopping the others of its layer.</summary>
    public void CrossFade(string clip)
    {
        if (Clips != null)
        {
            Clips.CrossFade(clip, FadeTime);
        }
    }

    /// <summary>Turns on the spot towards <paramref name="position"/>, briskly (× 10 the walking turn rate).</summary>
    public void RotateTowards(Vector3 position, float dt)
    {
        SetSpeed(0f);
        var direction = Level(position - owner.Transform.Position);
        if (direction.Length() < TurnDeadZone)
        {
            return;
        }

        Turn(direction, owner.rotationSpeed * dt * 10f);
    }

    /// <summary>One step towards <paramref name="position"/> at <paramref name="speed"/>, slower while still facing away; true when arrived.</summary>
    public bool MoveTowards(Vector3 position, float speed, float dt)
    {
        var direction = Level(position - owner.Transform.Position);
        if (direction.Length() < ArriveDistance)
        {
            SetSpeed(0f);
            return true;
        }

        Turn(direction, owner.rotationSpeed * dt);
        var forward = owner.Transform.Forward;
        var factor = Mathx.Clamp01(Vector3.Dot(forward, Vector3.Normalize(direction)));
        if (Controller != null)
        {
            Controller.SimpleMove(forward * (speed * factor));
        }

        SetSpeed(factor * speed);
        return false;
    }

    /// <summary>Falls under gravity without walking (in the air).</summary>
    public void Fall()
    {
        if (Controller != null)
        {
            Controller.SimpleMove(Vector3.Zero);
        }
    }

    /// <summary>Whether the capsule stands on walkable ground; without one the enemy counts as standing.</summary>
    public bool Grounded => Controller == null || Controller.IsGrounded;

    private static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);

    // Spherical blend towards the heading, keeping only the yaw so the soldier stays upright.
    private void Turn(Vector3 direction, float fraction)
    {
        var t = owner.Transform;
        var blended = Rotations.Slerp(t.Rotation, Rotations.LookRotation(direction), fraction);
        var yaw = Rotations.ToEuler(blended).Y;
        t.Rotation = Rotations.FromEuler(0f, yaw, 0f);
    }
}
