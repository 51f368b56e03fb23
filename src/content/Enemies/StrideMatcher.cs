using Dustline.Enemies;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Content.Enemies;

/// <summary>
/// Keeps the planted foot still on the ground: the "walk" and "run" clips play at their set speed when the soldier
/// moves at his walking or running speed, and in proportion when he goes slower (turning, easing towards a goal).
/// </summary>
public sealed class StrideMatcher : Component
{
    private const float Slowest = 0.35f;
    private const float Fastest = 1.6f;

    private AI? brain;
    private CharacterController? capsule;
    private AnimationState? walk;
    private AnimationState? run;

    protected override void Start()
    {
        brain = GetComponent<AI>();
        capsule = GetComponent<CharacterController>();
        var animated = brain != null && brain.objectWithAnims != null ? brain.objectWithAnims : GameObject;
        var clips = animated.GetComponent<Animation>();
        if (clips != null)
        {
            walk = clips[SoldierClips.Walk];
            run = clips[SoldierClips.Run];
        }
    }

    protected override void Update()
    {
        if (brain == null || capsule == null)
        {
            return;
        }

        var v = capsule.Velocity;
        var speed = MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
        Match(walk, brain.walkAnimSpeed, speed / MathF.Max(brain.walkSpeed, 0.01f));
        Match(run, brain.runAnimSpeed, speed / MathF.Max(brain.runSpeed, 0.01f));
    }

    private static void Match(AnimationState? state, float setSpeed, float ratio)
    {
        if (state is { Enabled: true })
        {
            state.Speed = setSpeed * Math.Clamp(ratio, Slowest, Fastest);
        }
    }
}
