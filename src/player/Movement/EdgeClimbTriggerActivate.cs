using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Player.Movement;

/// <summary>
/// A second trigger volume that arms a ledge: when any collider enters it, it switches the ledge
/// trigger's box collider on.
/// </summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    /// <summary>The ledge trigger's box collider that this volume switches on; without one the ledge stays off.</summary>
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate != null)
        {
            triggerToActivate.Enabled = true;
        }
    }
}
