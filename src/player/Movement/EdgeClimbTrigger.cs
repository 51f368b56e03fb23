using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Player.Movement;

/// <summary>
/// A ledge trigger box that lifts the player while they stand in it and switches its own box
/// collider off again when they leave. It starts switched off: an <see cref="EdgeClimbTriggerActivate"/>
/// arms it.
/// </summary>
public sealed class EdgeClimbTrigger : Component
{
    /// <summary>Upward velocity change applied to the player's body each physics step while inside.</summary>
    public float upwardPullForce = 0.3f;

    /// <summary>The player object, found at start like the ladder's; internal so tests can inspect it.</summary>
    internal GameObject playerObj = null!;

    private FPSRigidBodyWalker? walker;
    private BoxCollider? box;

    protected override void Start()
    {
        playerObj = PlayerResolver.PlayerObject(Engine)!;
        walker = playerObj != null ? playerObj.GetComponent<FPSRigidBodyWalker>() : null;
        box = GetComponent<BoxCollider>();
        SwitchOff();
    }

    protected override void OnTriggerStay(Collider other)
    {
        var climber = ClimberOf(other);
        if (climber == null)
        {
            return;
        }

        var body = other.AttachedRigidbody;
        if (body != null && float.IsFinite(upwardPullForce))
        {
            body.AddForce(new Vector3(0f, upwardPullForce, 0f), ForceMode.VelocityChange);
        }

        climber.climbing = true;
        climber.noClimbingSfx = true;
        climber.inputY = 1f;
        climber.grounded = true;
        climber.jumpBtn = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var climber = ClimberOf(other);
        if (climber == null)
        {
            return;
        }

        climber.climbing = false;
        climber.noClimbingSfx = false;
        SwitchOff();
    }

    private void SwitchOff()
    {
        if (box != null)
        {
            box.Enabled = false;
        }
    }

    private FPSRigidBodyWalker? ClimberOf(Collider other)
    {
        if (other == null || !other.GameObject.CompareTag("Player"))
        {
            return null;
        }

        return walker != null ? walker : other.GameObject.GetComponent<FPSRigidBodyWalker>();
    }
}
