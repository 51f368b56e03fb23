using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player.Input;

namespace Dustline.Player.Movement;

/// <summary>
/// A trigger volume along a ladder that puts the player's walker into climbing while the player
/// stays inside it, and takes it out again when the player leaves.
/// </summary>
public sealed class Ladder : Component
{
    /// <summary>Leaving a ladder holds the next jump back by this much more than the usual landing wait, seconds.</summary>
    private const float JumpHoldAfterLeaving = 0.25f;

    /// <summary>Play climbing sounds while on this ladder; when false the walker's climbing sounds are suppressed.</summary>
    public bool playClimbingAudio = true;

    // Found at start; internal so tests can inspect them.

    /// <summary>The player object, from the <see cref="PlayerResolver"/>.</summary>
    internal GameObject playerObj = null!;

    /// <summary>The player's input actions.</summary>
    internal InputControl InputComponent = null!;

    private FPSRigidBodyWalker? walker;

    protected override void Start()
    {
        playerObj = PlayerResolver.PlayerObject(Engine)!;
        if (playerObj != null)
        {
            InputComponent = playerObj.GetComponent<InputControl>()!;
            walker = playerObj.GetComponent<FPSRigidBodyWalker>();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        var climber = ClimberOf(other);
        if (climber == null)
        {
            return;
        }

        climber.climbing = true;
        if (!playClimbingAudio)
        {
            climber.noClimbingSfx = true;
        }

        // Holding crouch without forward input climbs down; re-arm the crouch latch so it never toggles the stance.
        if (MathF.Abs(climber.inputY) < 0.1f && InputComponent != null && InputComponent.crouchHold)
        {
            climber.crouchState = false;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var climber = ClimberOf(other);
        if (climber == null)
        {
            return;
        }

        climber.climbing = false;
        climber.landStartTime = Time.Now + JumpHoldAfterLeaving;
        climber.jumpBtn = false;
        climber.noClimbingSfx = false;
    }

    /// <summary>The walker of the player when <paramref name="other"/> is the player's collider, else null.</summary>
    private FPSRigidBodyWalker? ClimberOf(Collider other)
    {
        if (other == null || !other.GameObject.CompareTag("Player"))
        {
            return null;
        }

        return walker != null ? walker : other.GameObject.GetComponent<FPSRigidBodyWalker>();
    }
}
