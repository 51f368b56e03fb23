namespace Dustline.Platform.Physics;

/// <summary>The six trigger and contact callbacks.</summary>
internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
