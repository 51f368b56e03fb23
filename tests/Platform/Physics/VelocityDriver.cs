using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Platform.Physics;

/// <summary>Drives its rigid body the way the player's walker does: a velocity change every step toward a horizontal target.</summary>
internal sealed class VelocityDriver : Component
{
    public Vector3 Target { get; set; }

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        var velocity = body.Velocity;
        body.AddForce(new Vector3(Target.X - velocity.X, 0f, Target.Z - velocity.Z), ForceMode.VelocityChange);
    }
}
